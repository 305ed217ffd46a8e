using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A widget's rectangle relative to its parent's: anchors (fractions of the parent), a pivot, and
/// offsets in reference pixels that the canvas scales to the window.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Position of the pivot relative to the anchors' reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition;
    /// <summary>Size beyond the anchors' span, in reference pixels.</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>
    /// Set while something drawn over this rectangle hides it whole (a panel beneath another): it and
    /// everything under it are neither drawn nor hit by pointers, yet stay shown and keep their state.
    /// </summary>
    public bool Covered;

    /// <summary>This rectangle or one of its parents is <see cref="Covered"/>, as of the last layout.</summary>
    public bool IsCovered { get; internal set; }

    /// <summary>The rectangle on screen in window pixels, as of the last layout.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>The root canvas this rectangle is laid out under, as of the last layout; null outside any canvas.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Window pixels per reference pixel for this rectangle, as of the last layout.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>Anchor a fixed-size rectangle at one point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretch over the whole parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
    }

    /// <summary>
    /// Where this rectangle lands inside <paramref name="parent"/>: the anchors span a part of the parent,
    /// the size delta grows that span, and the pivot sits at the anchored position from the anchors' point.
    /// </summary>
    internal Rect ComputeScreenRect(Rect parent, float scale)
    {
        var parentOrigin = new Vector2(parent.X, parent.Y);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var anchorLow = parentOrigin + AnchorMin * parentSize;
        var anchorHigh = parentOrigin + AnchorMax * parentSize;
        var size = anchorHigh - anchorLow + SizeDelta * scale;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition * scale;
        var origin = pivotPoint - Pivot * size;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }
}
