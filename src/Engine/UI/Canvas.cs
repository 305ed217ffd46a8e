using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The root of a screen's widgets: it covers the whole window, and its reference resolution is
/// scaled to fit the window. A canvas inside another canvas is laid out as a plain rectangle of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1280, 720);
    /// <summary>Canvases with a higher order draw on top and take pointers first; equal orders keep scene order.</summary>
    public int SortingOrder;

    /// <summary>Window pixels per reference pixel, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>
    /// The smaller of the two axis ratios, so the whole reference frame always fits inside the window:
    /// nothing placed in reference pixels is pushed off screen, and a window of another shape gains
    /// room along one axis, which stretched and corner-anchored widgets take up.
    /// </summary>
    internal void FitTo(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) { ScaleFactor = 1f; return; }
        ScaleFactor = MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
    }
}
