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

    /// <summary>
    /// The player's size for the widgets on top of the fit to the window (1 as designed). It grows them
    /// only as far as <see cref="KeepOnScreen"/> still fits the window.
    /// </summary>
    public float UserScale = 1f;
    /// <summary>Reference pixels that must stay inside the window at any <see cref="UserScale"/>: the largest panel's reach.</summary>
    public Vector2 KeepOnScreen = new(1280, 720);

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
        float fit = MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
        float user = float.IsFinite(UserScale) && UserScale > 0 ? UserScale : 1f;
        float room = KeepOnScreen.X > 0 && KeepOnScreen.Y > 0 ? MathF.Min(screenWidth / KeepOnScreen.X, screenHeight / KeepOnScreen.Y) : float.MaxValue;
        // Shrinking is always allowed; growing stops where the kept area would leave the window.
        ScaleFactor = user <= 1f ? fit * user : MathF.Min(fit * user, MathF.Max(fit, room));
    }
}
