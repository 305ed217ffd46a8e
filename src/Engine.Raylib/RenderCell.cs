using System.Numerics;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// A square of the map holding some of a group's renderers, with a box round all of them: when the
/// view misses the box, none of them is looked at. The box only grows until the group is filed again.
/// </summary>
sealed class RenderCell
{
    public List<int> Members { get; } = new();
    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    public void Include(Vector3 center, float radius)
    {
        Min = Vector3.Min(Min, center - new Vector3(radius));
        Max = Vector3.Max(Max, center + new Vector3(radius));
    }

    public void Clear()
    {
        Members.Clear();
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }
}
