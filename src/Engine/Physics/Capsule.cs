using System.Numerics;

namespace Blockwild.Engine;

/// <summary>A capsule in world space: the centres of its end spheres and its radius.</summary>
internal readonly struct Capsule
{
    public readonly Vector3 Bottom;
    public readonly Vector3 Top;
    public readonly float Radius;

    public Capsule(Vector3 bottom, Vector3 top, float radius)
    {
        Bottom = bottom;
        Top = top;
        Radius = radius;
    }

    /// <summary>An upright capsule of total <paramref name="height"/> around <paramref name="center"/>.</summary>
    public static Capsule Upright(Vector3 center, float height, float radius)
    {
        float half = MathF.Max(height * 0.5f - radius, 0f);
        return new Capsule(center - Vector3.UnitY * half, center + Vector3.UnitY * half, radius);
    }

    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        var radius = new Vector3(Radius);
        min = Vector3.Min(Bottom, Top) - radius;
        max = Vector3.Max(Bottom, Top) + radius;
    }

    public bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayCapsule(ray, Bottom, Top, Radius, maxDistance, out distance, out normal);

    /// <summary>How deep <paramref name="other"/> reaches into this capsule, and the way out for it.</summary>
    public bool Penetration(in Capsule other, out Vector3 normal, out float depth)
    {
        Geometry.ClosestBetweenSegments(other.Bottom, other.Top, Bottom, Top, out var onOther, out var onThis);
        var apart = onOther - onThis;
        float distance = apart.Length();
        depth = Radius + other.Radius - distance;
        if (depth <= 0) { normal = default; return false; }
        if (distance > 1e-6f) normal = apart / distance;
        else
        {
            // Axes cross: push sideways, away from this capsule's middle.
            var sideways = (other.Bottom + other.Top - Bottom - Top) * 0.5f;
            sideways.Y = 0;
            normal = sideways.LengthSquared() > 1e-12f ? Vector3.Normalize(sideways) : Vector3.UnitX;
        }
        return true;
    }
}
