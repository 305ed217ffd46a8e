using System.Numerics;

namespace Blockwild.Engine;

/// <summary>What the UI remembers of one pointer between frames.</summary>
internal sealed class PointerState
{
    public readonly PointerEventData Data = new();
    public int Id;
    public bool Pressed;
    public bool Seen;
    public Vector2 LastPosition;
    /// <summary>The object of the widget under the pointer, as of the last dispatch.</summary>
    public SceneObject? Hovered;
    /// <summary>The object of the widget the running press went down on.</summary>
    public SceneObject? PressTarget;

    public void Reset(int id, Vector2 position)
    {
        Id = id;
        Pressed = false;
        Seen = false;
        LastPosition = position;
        Hovered = null;
        PressTarget = null;
        Data.PointerId = id;
        Data.Position = position;
        Data.PressPosition = position;
    }
}
