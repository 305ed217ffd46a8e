using System.Numerics;
using EngineImage = Blockwild.Engine.Image;

namespace Blockwild.Engine.Raylib;

enum UiLookKind { Image, Text, Slider, Toggle }

/// <summary>
/// What one widget shows in a frame: everything its drawing reads, taken before anything is drawn
/// and drawn from, so two frames whose looks are equal draw the same pixels. Area is in raylib's
/// top-left pixels. For an image <see cref="Tint"/> is its colour after the button's dimming; for a
/// slider it is the background and <see cref="Second"/> the fill; <see cref="Value"/> is an image's
/// fill amount, a slider's normalised value or a toggle's state.
/// </summary>
readonly record struct UiLook(
    UiLookKind Kind, Widget Widget, Rect Area, float Scale, Color Tint, Color Second, float Value,
    Sprite? Sprite, FillMethod FillMethod, bool PreserveAspect,
    bool Outlined, Color OutlineColor, Vector2 OutlineDistance,
    string? Text, float FontSize, TextAlignment Alignment, bool Wrap, bool VerticalCenter)
{
    /// <summary>A pressed button's image, dimmed by the usual colour tint.</summary>
    static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    /// <summary>
    /// A disabled button's image is darker but stays opaque: half see-through, as the usual tint has it,
    /// its own light border showed through its face and the caption on it could no longer be read.
    /// </summary>
    static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f);
    /// <summary>
    /// Text shrinks with the canvas only down to this many pixels: below it letters are no longer
    /// readable, above all Japanese ones, so in a small window text keeps this size and wraps sooner.
    /// </summary>
    const float MinimumTextPixels = 10f;

    /// <summary>The widget's look, or false when it shows nothing this frame.</summary>
    public static bool Of(Widget widget, Rect area, float scale, out UiLook look)
    {
        look = default;
        // Only images and texts draw an outline.
        var outline = widget is EngineImage or Blockwild.Engine.Text && widget.GetComponent<Outline>() is { IsActiveAndEnabled: true } shown ? shown : null;
        switch (widget)
        {
            case EngineImage image:
            {
                var color = image.Color;
                if (image.GetComponent<Button>() is { } button)
                {
                    if (!button.Interactable) color *= DisabledTint;
                    else if (button.IsPressed) color *= PressedTint;
                }
                if (color.A <= 0) return false;
                float extent = image.FillMethod switch { FillMethod.Horizontal => area.Width, FillMethod.Vertical => area.Height, _ => 0 };
                look = new UiLook(UiLookKind.Image, widget, area, scale, color, default, image.FillMethod == FillMethod.None ? 1f : ToPixels(image.FillAmount, extent),
                    image.Sprite, image.FillMethod, image.PreserveAspect,
                    outline != null, outline?.EffectColor ?? default, outline?.EffectDistance ?? default,
                    null, 0, default, false, false);
                return true;
            }
            case Text label:
            {
                if (label.Value.Length == 0 || label.Color.A <= 0) return false;
                float size = MathF.Max(label.FontSize * scale, MathF.Min(label.FontSize, MinimumTextPixels));
                look = new UiLook(UiLookKind.Text, widget, area, scale, label.Color, default, 0,
                    null, FillMethod.None, false,
                    outline != null, outline?.EffectColor ?? default, outline?.EffectDistance ?? default,
                    label.Value, size, label.Alignment, label.Wrap, label.VerticalCenter);
                return true;
            }
            case Slider slider:
                look = new UiLook(UiLookKind.Slider, widget, area, scale, slider.BackgroundColor, slider.FillColor, ToPixels(slider.NormalizedValue, area.Width),
                    null, FillMethod.None, false, false, default, default, null, 0, default, false, false);
                return true;
            case Toggle toggle:
                look = new UiLook(UiLookKind.Toggle, widget, area, scale, toggle.Color, default, toggle.IsOn ? 1 : 0,
                    null, FillMethod.None, false, false, default, default, null, 0, default, false, false);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Field by field, as the compiler's own would, but without the runtime's shared comparers: those
    /// are made the first time each field's type is compared, which was 880 bytes in the first frame
    /// after a scene's first.
    /// </summary>
    public bool Equals(UiLook other) =>
        Kind == other.Kind && ReferenceEquals(Widget, other.Widget) && Same(Area, other.Area) && Scale.Equals(other.Scale)
        && Same(Tint, other.Tint) && Same(Second, other.Second) && Value.Equals(other.Value)
        && ReferenceEquals(Sprite, other.Sprite) && FillMethod == other.FillMethod && PreserveAspect == other.PreserveAspect
        && Outlined == other.Outlined && Same(OutlineColor, other.OutlineColor) && OutlineDistance.Equals(other.OutlineDistance)
        && string.Equals(Text, other.Text) && FontSize.Equals(other.FontSize) && Alignment == other.Alignment
        && Wrap == other.Wrap && VerticalCenter == other.VerticalCenter;

    public override int GetHashCode() => HashCode.Combine((int)Kind, Widget, Text, Value);

    static bool Same(Rect a, Rect b) => a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);

    static bool Same(Color a, Color b) => a.R.Equals(b.R) && a.G.Equals(b.G) && a.B.Equals(b.B) && a.A.Equals(b.A);

    /// <summary>
    /// A fraction of a bar as whole pixels of its <paramref name="extent"/>: a draining bar then looks
    /// the same from frame to frame until its end moves a pixel, and only then is drawn anew.
    /// </summary>
    static float ToPixels(float fraction, float extent)
    {
        float clamped = Math.Clamp(fraction, 0f, 1f);
        return extent >= 1f ? MathF.Round(clamped * extent) / extent : clamped;
    }
}
