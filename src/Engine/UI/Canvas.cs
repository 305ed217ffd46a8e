using System.Numerics;

namespace Blockwild.Engine;

/// <summary>The root of a screen's widgets. Its reference resolution is scaled to fit the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1280, 720);
    /// <summary>Canvases with a higher order draw on top and take pointers first.</summary>
    public int SortingOrder;

    /// <summary>Window pixels per reference pixel, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
}
