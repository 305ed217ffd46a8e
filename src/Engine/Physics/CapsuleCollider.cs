/*
 * Answers bounds, ray and overlap queries from one cached world-space capsule, which the first
 * query after a setter call or a change of transform version rebuilds.
 */
using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A capsule along its object's up axis: <see cref="Height"/> end to end, scaled by the object's
/// vertical scale, and <see cref="Radius"/>, scaled by the larger of its horizontal scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    Capsule capsule;
    /// <summary>
    /// The transform version the capsule was built for; setters reset it to -1 to force a rebuild
    /// even when the object has not moved.
    /// </summary>
    int capsuleVersion = -1;

    public Vector3 Center { get => center; set { center = value; capsuleVersion = -1; OnShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; capsuleVersion = -1; OnShapeChanged(); } }
    public float Height { get => height; set { height = value; capsuleVersion = -1; OnShapeChanged(); } }

    internal ref readonly Capsule WorldCapsule
    {
        get
        {
            int version = Transform.Version;
            if (capsuleVersion != version)
            {
                var matrix = Transform.LocalToWorld;
                // The matrix rows are the object's axes in world space, so their lengths give the
                // scales.
                var up = new Vector3(matrix.M21, matrix.M22, matrix.M23);
                float verticalScale = up.Length();
                float horizontalScale = MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(), new Vector3(matrix.M31, matrix.M32, matrix.M33).Length());
                float worldRadius = radius * horizontalScale;
                // Height 2 and radius 0.5 unscaled give 0.5 each way from the middle; at
                // horizontal scale 3 the radius is 1.5, 1 - 1.5 clamps to 0, and a sphere remains.
                float half = MathF.Max(height * verticalScale * 0.5f - worldRadius, 0f);
                var middle = Vector3.Transform(center, matrix);
                // Dividing by a zero scale would put NaN into both ends.
                var axis = verticalScale > 0 ? up / verticalScale * half : Vector3.Zero;
                capsule = new Capsule(middle - axis, middle + axis, worldRadius);
                capsuleVersion = version;
            }
            return ref capsule;
        }
    }

    public override void GetWorldBounds(out Vector3 min, out Vector3 max) => WorldCapsule.GetBounds(out min, out max);

    protected override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        WorldCapsule.Raycast(ray, maxDistance, out distance, out normal);

    /// <summary>
    /// The normal points out for the other capsule; exact touching, depth 0, is no overlap.
    /// </summary>
    internal override bool Penetration(in Capsule other, out Vector3 normal, out float depth) =>
        WorldCapsule.Penetration(other, out normal, out depth);
}
