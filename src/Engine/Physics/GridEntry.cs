using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A collider as one cell of the grid holds it: with its bounds beside it, so a ray rejects most
/// entries without touching the collider itself.
/// </summary>
internal readonly struct GridEntry
{
    public readonly Collider Collider;
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public GridEntry(Collider collider, Vector3 min, Vector3 max)
    {
        Collider = collider;
        Min = min;
        Max = max;
    }
}
