using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The ground as a heightfield, in world coordinates (the object's transform does not move it).
/// Without a field of its own it takes the one of the <see cref="Terrain"/> on its object.
/// The ground is met from above only: a ray starting below it passes out through it.
/// </summary>
public sealed class TerrainCollider : Collider
{
    public Heightfield? Heightfield;
    Terrain? terrain;

    /// <summary>The heightfield this collider stands for, its own or its terrain's.</summary>
    public Heightfield? Field
    {
        get
        {
            if (Heightfield != null) return Heightfield;
            terrain ??= GetComponent<Terrain>();
            return terrain?.Heightfield;
        }
    }

    public override void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var field = Field;
        if (field == null) { min = max = Transform.Position; return; }
        min = new Vector3(field.OriginX, field.MinHeight, field.OriginZ);
        max = new Vector3(field.MaxX, field.MaxHeight, field.MaxZ);
    }

    /// <summary>Walks the cells under the ray in order (a 2D grid walk) and meets the two triangles of each.</summary>
    protected override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var field = Field;
        if (field == null) return false;
        const float margin = 1e-3f;
        GetWorldBounds(out var min, out var max);
        if (!Geometry.ClipToBox(ray, min - new Vector3(margin), max + new Vector3(margin), out float enter, out float exit)) return false;
        enter = MathF.Max(enter, 0f);
        exit = MathF.Min(exit, maxDistance);
        if (enter > exit) return false;

        float cellSize = field.CellSize;
        var start = ray.GetPoint(enter);
        int i = Math.Clamp((int)MathF.Floor((start.X - field.OriginX) / cellSize), 0, field.Width - 2);
        int j = Math.Clamp((int)MathF.Floor((start.Z - field.OriginZ) / cellSize), 0, field.Depth - 2);
        var direction = ray.Direction;
        int stepI = Math.Sign(direction.X), stepJ = Math.Sign(direction.Z);
        float nextI = BoundaryDistance(ray.Origin.X, direction.X, field.OriginX + (i + (stepI > 0 ? 1 : 0)) * cellSize);
        float nextJ = BoundaryDistance(ray.Origin.Z, direction.Z, field.OriginZ + (j + (stepJ > 0 ? 1 : 0)) * cellSize);
        float deltaI = stepI != 0 ? cellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaJ = stepJ != 0 ? cellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (true)
        {
            if (CellHit(field, i, j, ray, exit, out distance, out normal)) return true;
            if (nextI < nextJ)
            {
                if (nextI > exit) return false;
                i += stepI;
                nextI += deltaI;
                if (i < 0 || i > field.Width - 2) return false;
            }
            else
            {
                if (nextJ > exit) return false;
                j += stepJ;
                nextJ += deltaJ;
                if (j < 0 || j > field.Depth - 2) return false;
            }
        }
    }

    static float BoundaryDistance(float origin, float direction, float boundary) =>
        direction != 0 ? (boundary - origin) / direction : float.PositiveInfinity;

    /// <summary>The nearer entry, from above, into the two triangles of cell (i, j).</summary>
    static bool CellHit(Heightfield field, int i, int j, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        for (int half = 0; half < 2; half++)
        {
            GetTriangle(field, i, j, half == 0, out var corner, out var upward);
            float approach = Vector3.Dot(upward, ray.Direction);
            if (approach >= 0) continue;
            float t = Vector3.Dot(upward, corner - ray.Origin) / approach;
            if (t < 0 || t > maxDistance || t >= distance) continue;
            var point = ray.GetPoint(t);
            if (!InTriangle(field, i, j, half == 0, point.X, point.Z)) continue;
            distance = t;
            normal = Vector3.Normalize(upward);
        }
        return distance <= maxDistance;
    }

    /// <summary>
    /// One triangle of cell (i, j), as <see cref="Engine.Heightfield.HeightAt"/> splits it: its corner (i, j)
    /// and its upward normal (not unit). The first triangle is the one where the x fraction is at least the z fraction.
    /// </summary>
    static void GetTriangle(Heightfield field, int i, int j, bool first, out Vector3 corner, out Vector3 upward)
    {
        float cellSize = field.CellSize;
        float h00 = field[i, j], h10 = field[i + 1, j], h01 = field[i, j + 1], h11 = field[i + 1, j + 1];
        corner = new Vector3(field.OriginX + i * cellSize, h00, field.OriginZ + j * cellSize);
        upward = first
            ? new Vector3(-(h10 - h00), cellSize, -(h11 - h10))
            : new Vector3(-(h11 - h01), cellSize, -(h01 - h00));
    }

    static bool InTriangle(Heightfield field, int i, int j, bool first, float x, float z)
    {
        const float tolerance = 1e-4f;
        float u = (x - field.OriginX) / field.CellSize - i;
        float v = (z - field.OriginZ) / field.CellSize - j;
        if (u < -tolerance || u > 1 + tolerance || v < -tolerance || v > 1 + tolerance) return false;
        return first ? u >= v - tolerance : u <= v + tolerance;
    }

    /// <summary>
    /// The capsule as a row of spheres no further apart than its radius, each against the
    /// triangles under it; the deepest contact wins.
    /// </summary>
    internal override bool Penetration(in Capsule capsule, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0;
        var field = Field;
        if (field == null) return false;
        float radius = capsule.Radius;
        float length = Vector3.Distance(capsule.Bottom, capsule.Top);
        int spheres = (int)MathF.Ceiling(length / MathF.Max(radius, 1e-3f)) + 1;
        for (int s = 0; s < spheres; s++)
        {
            var center = spheres == 1 ? capsule.Bottom : Vector3.Lerp(capsule.Bottom, capsule.Top, s / (float)(spheres - 1));
            if (SpherePenetration(field, center, radius, out var sphereNormal, out float sphereDepth) && sphereDepth > depth)
            {
                depth = sphereDepth;
                normal = sphereNormal;
            }
        }
        return depth > 0;
    }

    static bool SpherePenetration(Heightfield field, Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0;
        float cellSize = field.CellSize;
        int i0 = (int)MathF.Floor((center.X - radius - field.OriginX) / cellSize), i1 = (int)MathF.Floor((center.X + radius - field.OriginX) / cellSize);
        int j0 = (int)MathF.Floor((center.Z - radius - field.OriginZ) / cellSize), j1 = (int)MathF.Floor((center.Z + radius - field.OriginZ) / cellSize);
        i0 = Math.Max(i0, 0); j0 = Math.Max(j0, 0);
        i1 = Math.Min(i1, field.Width - 2); j1 = Math.Min(j1, field.Depth - 2);
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
                for (int half = 0; half < 2; half++)
                {
                    if (!TriangleContact(field, i, j, half == 0, center, radius, out var contactNormal, out float contactDepth)) continue;
                    if (contactDepth <= depth) continue;
                    depth = contactDepth;
                    normal = contactNormal;
                }
        return depth > 0;
    }

    static bool TriangleContact(Heightfield field, int i, int j, bool first, Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        GetTriangle(field, i, j, first, out var a, out var upward);
        var unit = Vector3.Normalize(upward);
        float abovePlane = Vector3.Dot(center - a, unit);
        if (abovePlane < 0)
        {
            // Sunk below the surface: out along the surface's normal, but only under this very triangle.
            normal = unit;
            depth = radius - abovePlane;
            return InTriangle(field, i, j, first, center.X, center.Z);
        }
        float cellSize = field.CellSize;
        var b = first
            ? new Vector3(a.X + cellSize, field[i + 1, j], a.Z)
            : new Vector3(a.X + cellSize, field[i + 1, j + 1], a.Z + cellSize);
        var c = first
            ? new Vector3(a.X + cellSize, field[i + 1, j + 1], a.Z + cellSize)
            : new Vector3(a.X, field[i, j + 1], a.Z + cellSize);
        var nearest = Geometry.ClosestOnTriangle(center, a, b, c);
        var away = center - nearest;
        float distance = away.Length();
        depth = radius - distance;
        normal = distance > 1e-6f ? away / distance : unit;
        return depth > 0;
    }
}
