using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A box in world space: centre, three unit axes and the half extent along each, in world units.
/// </summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;

    /// <summary>The box <paramref name="center"/> and <paramref name="size"/> of an object's own space, carried by its matrix.</summary>
    public OrientedBox(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        // The matrix rows are the object's axes scaled; a skewing parent is not honoured.
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        float scaleX = x.Length(), scaleY = y.Length(), scaleZ = z.Length();
        Center = Vector3.Transform(center, localToWorld);
        AxisX = scaleX > 0 ? x / scaleX : Vector3.UnitX;
        AxisY = scaleY > 0 ? y / scaleY : Vector3.UnitY;
        AxisZ = scaleZ > 0 ? z / scaleZ : Vector3.UnitZ;
        Half = Vector3.Abs(size * 0.5f * new Vector3(scaleX, scaleY, scaleZ));
    }

    public Vector3 ToLocal(Vector3 world)
    {
        var offset = world - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        var extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        min = Center - extent;
        max = Center + extent;
    }

    /// <summary>Slab test; a ray that starts inside, or meets the box beyond <paramref name="maxDistance"/>, misses.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var offset = ray.Origin - Center;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0;
        if (!Slab(Vector3.Dot(offset, AxisX), Vector3.Dot(ray.Direction, AxisX), Half.X, 0, ref near, ref far, ref nearAxis, ref nearSign)) return false;
        if (!Slab(Vector3.Dot(offset, AxisY), Vector3.Dot(ray.Direction, AxisY), Half.Y, 1, ref near, ref far, ref nearAxis, ref nearSign)) return false;
        if (!Slab(Vector3.Dot(offset, AxisZ), Vector3.Dot(ray.Direction, AxisZ), Half.Z, 2, ref near, ref far, ref nearAxis, ref nearSign)) return false;
        if (nearAxis < 0 || near < 0 || near > maxDistance) return false;
        distance = near;
        normal = (nearAxis == 0 ? AxisX : nearAxis == 1 ? AxisY : AxisZ) * nearSign;
        return true;
    }

    /// <summary>Narrows the ray's stretch inside the box by the slab of one axis; false once nothing is left.</summary>
    static bool Slab(float origin, float direction, float half, int axis, ref float near, ref float far, ref int nearAxis, ref float nearSign)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= -half && origin <= half;
        float inverse = 1f / direction;
        float t1 = (-half - origin) * inverse, t2 = (half - origin) * inverse;
        // Entering through the face the ray runs against: its outward normal opposes the direction.
        float sign = direction > 0 ? -1f : 1f;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) { near = t1; nearAxis = axis; nearSign = sign; }
        if (t2 < far) far = t2;
        return near <= far;
    }

    /// <summary>Signed distance from the box's surface (negative inside), with the outward direction of steepest growth.</summary>
    public float SignedDistance(Vector3 world, out Vector3 normal)
    {
        var local = ToLocal(world);
        var excess = Vector3.Abs(local) - Half;
        var outside = Vector3.Max(excess, Vector3.Zero);
        float outsideLength = outside.Length();
        if (outsideLength > 0)
        {
            var signs = new Vector3(MathF.Sign(local.X), MathF.Sign(local.Y), MathF.Sign(local.Z));
            normal = DirectionToWorld(outside * signs / outsideLength);
            return outsideLength;
        }
        // Inside: leave through the nearest face.
        int axis = excess.X >= excess.Y && excess.X >= excess.Z ? 0 : excess.Y >= excess.Z ? 1 : 2;
        var localNormal = Vector3.Zero;
        localNormal[axis] = local[axis] >= 0 ? 1f : -1f;
        normal = DirectionToWorld(localNormal);
        return excess[axis];
    }

    /// <summary>Signed distance from the box's surface (negative inside), the same number the form with a normal gives.</summary>
    public float SignedDistance(Vector3 world)
    {
        var excess = Vector3.Abs(ToLocal(world)) - Half;
        float inside = MathF.Min(MathF.Max(excess.X, MathF.Max(excess.Y, excess.Z)), 0f);
        return Vector3.Max(excess, Vector3.Zero).Length() + inside;
    }

    /// <summary>
    /// The point of segment a-b deepest in (or nearest to) the box. The signed distance is convex
    /// along a segment, so a golden-section search finds it; the ends are tried too, as resting on
    /// a box puts the minimum at an end.
    /// </summary>
    public Vector3 DeepestOnSegment(Vector3 a, Vector3 b)
    {
        const float inverseGolden = 0.618034f;
        if (Vector3.DistanceSquared(a, b) < 1e-12f) return a;
        float low = 0f, high = 1f;
        float left = 1f - inverseGolden, right = inverseGolden;
        float leftValue = SignedDistance(Vector3.Lerp(a, b, left)), rightValue = SignedDistance(Vector3.Lerp(a, b, right));
        for (int i = 0; i < 26; i++)
        {
            if (leftValue <= rightValue)
            {
                high = right; right = left; rightValue = leftValue;
                left = high - (high - low) * inverseGolden;
                leftValue = SignedDistance(Vector3.Lerp(a, b, left));
            }
            else
            {
                low = left; left = right; leftValue = rightValue;
                right = low + (high - low) * inverseGolden;
                rightValue = SignedDistance(Vector3.Lerp(a, b, right));
            }
        }
        var best = Vector3.Lerp(a, b, (low + high) * 0.5f);
        float bestValue = SignedDistance(best);
        float atStart = SignedDistance(a);
        if (atStart <= bestValue) { best = a; bestValue = atStart; }
        if (SignedDistance(b) < bestValue) best = b;
        return best;
    }
}
