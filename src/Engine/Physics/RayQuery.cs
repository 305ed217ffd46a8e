using System.Numerics;

namespace Blockwild.Engine;

/// <summary>One ray's search for its nearest hit; each collider is tried at most once per query.</summary>
internal struct RayQuery
{
    public readonly Ray Ray;
    public readonly int LayerMask;
    public readonly int Stamp;
    /// <summary>Reciprocals of the direction, with zero taken as a tiny positive number so no bounds test meets 0 times infinity.</summary>
    readonly Vector3 inverseDirection;
    /// <summary>The nearest hit so far, or the ray's reach while there is none.</summary>
    public float Best;
    public RaycastHit Nearest;
    public bool Found;

    public RayQuery(in Ray ray, float maxDistance, int layerMask, int stamp)
    {
        Ray = ray;
        Best = maxDistance;
        LayerMask = layerMask;
        Stamp = stamp;
        var direction = ray.Direction;
        inverseDirection = new Vector3(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));
        Nearest = default;
        Found = false;
    }

    static float Reciprocal(float value) => 1f / (value == 0 ? 1e-30f : value);

    /// <summary>Whether the ray, before its best so far, passes through the box <paramref name="min"/>-<paramref name="max"/>.</summary>
    public readonly bool Crosses(Vector3 min, Vector3 max)
    {
        var toMin = (min - Ray.Origin) * inverseDirection;
        var toMax = (max - Ray.Origin) * inverseDirection;
        var near = Vector3.Min(toMin, toMax);
        var far = Vector3.Max(toMin, toMax);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, Best));
        return enter <= exit;
    }

    public void Test(Collider collider)
    {
        if (collider.QueryStamp == Stamp) return;
        collider.QueryStamp = Stamp;
        if ((LayerMask & (1 << collider.SceneObject.Layer)) == 0) return;
        if (!collider.Raycast(Ray, Best, out var hit)) return;
        if (Found && hit.Distance >= Best) return;
        Best = hit.Distance;
        Nearest = hit;
        Found = true;
    }
}
