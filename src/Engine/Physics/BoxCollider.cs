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

    protected override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        WorldBox.Raycast(ray, maxDistance, out distance, out normal);

    /// <summary>
    /// As <see cref="Penetration"/> says, without its search where a look at less settles it. The search
    /// ends on the nearest of its last point and the axis's two ends, so an end nearer the box than the
    /// radius means it reaches in. Where the boxes round the two, one widened by the radius and a margin
    /// far over the distance's rounding, do not meet, no point of the axis comes within the radius.
    /// </summary>
    internal override bool Touches(in Capsule capsule)
    {
        ref readonly var world = ref WorldBox;
        if (world.SignedDistance(capsule.Bottom) < capsule.Radius || world.SignedDistance(capsule.Top) < capsule.Radius) return true;
        world.GetBounds(out var min, out var max);
        var reach = new Vector3(capsule.Radius + 1e-3f);
        var low = Vector3.Min(capsule.Bottom, capsule.Top) - reach;
        var high = Vector3.Max(capsule.Bottom, capsule.Top) + reach;
        if (low.X > max.X || low.Y > max.Y || low.Z > max.Z || high.X < min.X || high.Y < min.Y || high.Z < min.Z) return false;
        return Penetration(capsule, out _, out _);
    }

    internal override bool Penetration(in Capsule capsule, out Vector3 normal, out float depth)
    {
        ref readonly var world = ref WorldBox;
        var deepest = world.DeepestOnSegment(capsule.Bottom, capsule.Top);
        depth = capsule.Radius - world.SignedDistance(deepest, out normal);
        return depth > 0;
    }
}
