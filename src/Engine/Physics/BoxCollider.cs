using System.Numerics;

namespace Blockwild.Engine;

/// <summary>A box, oriented and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;
    OrientedBox box;
    int boxVersion = -1;

    /// <summary>The box's middle in the object's own space.</summary>
    public Vector3 Center { get => center; set { center = value; boxVersion = -1; OnShapeChanged(); } }
    /// <summary>The box's edge lengths in the object's own space.</summary>
    public Vector3 Size { get => size; set { size = value; boxVersion = -1; OnShapeChanged(); } }

    internal ref readonly OrientedBox WorldBox
    {
        get
        {
            // Rebuilt only after the object or one above it moves; rays then cost no matrix inverse.
            int version = Transform.Version;
            if (boxVersion != version)
            {
                box = new OrientedBox(Transform.LocalToWorld, center, size);
                boxVersion = version;
            }
            return ref box;
        }
    }

    public override void GetWorldBounds(out Vector3 min, out Vector3 max) => WorldBox.GetBounds(out min, out max);

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (!WorldBox.Raycast(ray, maxDistance, out float distance, out var normal)) { hit = default; return false; }
        hit = MakeHit(ray, distance, normal);
        return true;
    }

    internal override bool Penetration(in Capsule capsule, out Vector3 normal, out float depth)
    {
        ref readonly var world = ref WorldBox;
        var deepest = world.DeepestOnSegment(capsule.Bottom, capsule.Top);
        depth = capsule.Radius - world.SignedDistance(deepest, out normal);
        return depth > 0;
    }
}
