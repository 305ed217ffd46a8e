using System.Numerics;

namespace Blockwild.Engine;

/// <summary>What a pointer event tells its handler: which pointer, and where, in window pixels (origin lower left).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Where the press that this event belongs to went down.</summary>
    public Vector2 PressPosition { get; internal set; }
}
