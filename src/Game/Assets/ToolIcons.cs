using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// Icons of the thirteen tools and weapons, in weapon-number order. Each is drawn upright in its own
/// "tool space" (across, along the handle; the head at the top) and turned to lie across the icon.
/// </summary>
public static class ToolIcons
{
    const int Size = 32;
    static readonly Color OutlineColor = Color.FromBytes(24, 20, 18);
    static readonly Color Handle = Color.FromBytes(150, 104, 58);
    static readonly Color HandleShade = Color.FromBytes(104, 70, 38);
    static readonly Color Binding = Color.FromBytes(92, 60, 40);

    public static readonly Color WoodHead = Color.FromBytes(186, 140, 84);
    public static readonly Color StoneHead = Color.FromBytes(140, 140, 146);
    public static readonly Color IronHead = Color.FromBytes(208, 212, 220);
    public static readonly Color DiamondHead = Color.FromBytes(90, 226, 222);

    /// <summary>The torch's weapon number; it has a flame instead of a head and leans less.</summary>
    const int TorchNumber = 12;

    /// <summary>By weapon number, every tool but the torch: its shape and the material of its head.</summary>
    static readonly (Func<float, float, Color, Color?> Shape, Color Head)[] HeadedTools =
    {
        (Hammer, WoodHead), (Hammer, IronHead), (Hammer, DiamondHead),
        (Axe, StoneHead), (Axe, IronHead), (Axe, DiamondHead),
        (Pick, WoodHead), (Pick, IronHead), (Pick, DiamondHead),
        (Spear, WoodHead), (Spear, IronHead), (Spear, DiamondHead),
    };

    /// <summary>The icon of weapon number 0 to 12.</summary>
    public static PixelCanvas ForWeapon(int number)
    {
        if (number == TorchNumber) return Draw(25, Torch);
        if (number < 0 || number >= HeadedTools.Length) throw new ArgumentOutOfRangeException(nameof(number));
        var (shape, head) = HeadedTools[number];
        return Draw(45, (u, v) => shape(u, v, head));
    }

    /// <summary>Rasterise a tool-space shape turned by <paramref name="degrees"/> clockwise from upright.</summary>
    static PixelCanvas Draw(float degrees, Func<float, float, Color?> shape)
    {
        var canvas = new PixelCanvas(Size, Size);
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float dx = px + 0.5f - Size / 2f, dy = Size / 2f - (py + 0.5f);
                float along = dx * sin + dy * cos;
                float across = dx * cos - dy * sin;
                if (shape(across, along) is { } color) canvas.Set(px, py, color);
            }
        canvas.Outline(OutlineColor);
        return canvas;
    }

    static Color? Shaft(float u, float v, float halfWidth, float bottom, float top)
    {
        if (MathF.Abs(u) > halfWidth || v < bottom || v > top) return null;
        return u > halfWidth * 0.2f ? HandleShade : Handle;
    }

    /// <summary>Lit on the upper side of the head, shaded on the lower, as light from above shows it.</summary>
    static Color Lit(Color material, float v, float low, float high)
    {
        if (v > high - 1.5f) return PixelCanvas.Shade(material, 1.2f);
        if (v < low + 1.5f) return PixelCanvas.Shade(material, 0.72f);
        return material;
    }

    static Color? Hammer(float u, float v, Color head)
    {
        if (v >= 5 && v <= 13 && MathF.Abs(u) <= 8.5f)
        {
            var color = Lit(head, v, 5, 13);
            return MathF.Abs(u) > 7 ? PixelCanvas.Shade(color, 0.85f) : color;
        }
        return Shaft(u, v, 1.6f, -16, 6);
    }

    static Color? Axe(float u, float v, Color head)
    {
        if (u < -1.2f && u > -11.5f)
        {
            float reach = -u - 1.2f;
            float low = 6.5f - reach * 0.45f, high = 12.5f + reach * 0.28f;
            if (v >= low && v <= high) return reach > 8.2f ? PixelCanvas.Shade(head, 1.25f) : Lit(head, v, low, high);
        }
        if (v >= 12.5f && v <= 14.5f && MathF.Abs(u) <= 2) return Binding;
        return Shaft(u, v, 1.6f, -16, 13);
    }

    static Color? Pick(float u, float v, Color head)
    {
        if (MathF.Abs(u) <= 14f)
        {
            float middle = 11.5f - 0.04f * u * u;
            float thickness = 2.8f - MathF.Abs(u) * 0.13f;
            if (v >= middle - thickness && v <= middle + thickness * 0.7f)
                return MathF.Abs(u) > 11f ? PixelCanvas.Shade(head, 1.25f) : Lit(head, v, middle - thickness, middle + thickness * 0.7f);
        }
        return Shaft(u, v, 1.6f, -16, 11);
    }

    static Color? Spear(float u, float v, Color head)
    {
        if (v >= 8.5f && v <= 17.5f)
        {
            float width = MathF.Min((v - 8.5f) * 1.1f + 1f, (17.5f - v) * 0.5f);
            if (MathF.Abs(u) <= width) return MathF.Abs(u) < 0.6f ? PixelCanvas.Shade(head, 1.25f) : u > 0 ? PixelCanvas.Shade(head, 0.78f) : head;
        }
        if (v >= 6 && v < 8.5f && MathF.Abs(u) <= 1.8f) return Binding;
        return Shaft(u, v, 1.1f, -17, 8.5f);
    }

    static Color? Torch(float u, float v)
    {
        float outer = u * u / 20f + (v - 9) * (v - 9) / 42f;
        if (outer <= 1)
        {
            float inner = u * u / 6f + (v - 8) * (v - 8) / 14f;
            if (inner <= 0.35f) return Color.FromBytes(255, 252, 220);
            return inner <= 1 ? Color.FromBytes(255, 214, 72) : Color.FromBytes(242, 118, 34);
        }
        if (v >= 1 && v <= 4 && MathF.Abs(u) <= 2.3f) return Binding;
        return Shaft(u, v, 1.6f, -14, 4);
    }
}
