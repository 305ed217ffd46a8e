using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// The language picker's flags, drawn here, in language-id order: English (the Union flag), Russian,
/// Portuguese (Brazil's, as the game's Portuguese is Brazilian), German, Italian, Japanese. Each is made once and shared by every menu.
/// </summary>
public static class FlagSprites
{
    const int Width = 120, Height = 80;

    static Sprite[]? all;

    public static Sprite[] All => all ??=
    [
        Union().ToSprite("flag_english", pixelArt: false),
        Stripes(false, White, new Color(0.0f, 0.22f, 0.65f), new Color(0.84f, 0.17f, 0.12f)).ToSprite("flag_russian", pixelArt: false),
        Brazil().ToSprite("flag_portuguese", pixelArt: false),
        Stripes(false, new Color(0.05f, 0.05f, 0.05f), new Color(0.87f, 0f, 0f), new Color(1f, 0.8f, 0f)).ToSprite("flag_german", pixelArt: false),
        Stripes(true, new Color(0f, 0.57f, 0.27f), White, new Color(0.81f, 0.17f, 0.22f)).ToSprite("flag_italian", pixelArt: false),
        Japan().ToSprite("flag_japanese", pixelArt: false),
    ];

    static readonly Color White = new(0.97f, 0.97f, 0.97f);

    /// <summary>Three equal bands, top to bottom, or left to right when <paramref name="vertical"/>.</summary>
    static PixelCanvas Stripes(bool vertical, Color first, Color second, Color third)
    {
        var canvas = new PixelCanvas(Width, Height);
        Color[] bands = [first, second, third];
        for (int i = 0; i < 3; i++)
        {
            if (vertical) canvas.FillRect(i * Width / 3, 0, Width / 3 + 1, Height, bands[i]);
            else canvas.FillRect(0, i * Height / 3, Width, Height / 3 + 1, bands[i]);
        }
        return canvas;
    }

    static PixelCanvas Union()
    {
        var blue = new Color(0.0f, 0.14f, 0.49f);
        var red = new Color(0.78f, 0.06f, 0.18f);
        var canvas = new PixelCanvas(Width, Height);
        canvas.Fill(blue);
        canvas.Line(0, 0, Width, Height, 16, White);
        canvas.Line(0, Height, Width, 0, 16, White);
        canvas.Line(0, 0, Width, Height, 5, red);
        canvas.Line(0, Height, Width, 0, 5, red);
        canvas.FillRect(Width / 2 - 13, 0, 26, Height, White);
        canvas.FillRect(0, Height / 2 - 13, Width, 26, White);
        canvas.FillRect(Width / 2 - 8, 0, 16, Height, red);
        canvas.FillRect(0, Height / 2 - 8, Width, 16, red);
        return canvas;
    }

    /// <summary>The gold rhombus on green with the blue globe and its white band.</summary>
    static PixelCanvas Brazil()
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Fill(new Color(0f, 0.61f, 0.23f));
        const float cx = Width / 2f, cy = Height / 2f;
        canvas.FillShape((x, y) => MathF.Abs(x - cx) / (cx - 10) + MathF.Abs(y - cy) / (cy - 7) <= 1f, new Color(1f, 0.87f, 0f));
        canvas.FillDisc(cx, cy, 17, new Color(0f, 0.15f, 0.46f));
        canvas.FillShape((x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= 17 * 17 && MathF.Abs(y - cy + (x - cx) * 0.25f - 1) < 2.2f, White);
        return canvas;
    }

    static PixelCanvas Japan()
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Fill(White);
        canvas.FillDisc(Width / 2f, Height / 2f, Height * 0.3f, new Color(0.74f, 0f, 0.18f));
        return canvas;
    }
}
