using System.Numerics;

namespace Blockwild.Engine;

/// <summary>A box, oriented and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public override void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var matrix = Transform.LocalToWorld;
        var half = Size * 0.5f;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(corner, matrix);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var matrix = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(matrix, out var inverse)) return false;
        var localOrigin = Vector3.Transform(ray.Origin, inverse) - Center;
        var localDirection = Vector3.TransformNormal(ray.Direction, inverse);
        var half = Size * 0.5f;
        // Slab test in the box's own space; distances scale back because the direction was not renormalised.
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axisNear = -1;
        float signNear = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? localOrigin.X : axis == 1 ? localOrigin.Y : localOrigin.Z;
            float d = axis == 0 ? localDirection.X : axis == 1 ? localDirection.Y : localDirection.Z;
            float h = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float sign = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            if (t1 > tNear) { tNear = t1; axisNear = axis; signNear = sign; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        if (tNear < 0 || axisNear < 0 || tNear > maxDistance) return false;
        var localNormal = axisNear == 0 ? new Vector3(signNear, 0, 0) : axisNear == 1 ? new Vector3(0, signNear, 0) : new Vector3(0, 0, signNear);
        hit.Collider = this;
        hit.Distance = tNear;
        hit.Point = ray.GetPoint(tNear);
        hit.Normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse)));
        return true;
    }
}
