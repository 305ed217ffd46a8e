/*
 * Paints a square atlas of creature swatches in code and hands out a texture region for each one.
 * A swatch is tied to its region only by a shared slot number, which goes to Region for the
 * coordinates and to Paint for the pixels. The regions are computed when the class is initialised,
 * while the pixels wait until Sprite is first read. Patterns depend only on pixel position and
 * fixed seeds.
 */
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// The creatures' coats, faces and eyes as one atlas of 8 x 8 pixel swatches, so every creature is
/// drawn with one texture. Each swatch carries its own pixel pattern: spots, curls, streaks, speckles.
/// </summary>
public static class CreatureTextures
{
    const int Swatch = 8;
    /// <summary>
    /// Counts rows as well as columns, giving 16 slots; 14 and 15 are unpainted.
    /// </summary>
    const int Columns = 4;
    /// <summary>Texture lookups stay this far inside a swatch, so neighbours never bleed in.</summary>
    const float Inset = 0.5f / (Swatch * Columns);

    /// <summary>
    /// These numbers must match the Paint calls in Atlas; changing one side alone puts the wrong
    /// coat on a creature.
    /// </summary>
    public static readonly Vector4 PigSkin = Region(0);
    public static readonly Vector4 PigSnout = Region(1);
    public static readonly Vector4 Wool = Region(2);
    public static readonly Vector4 SheepFace = Region(3);
    public static readonly Vector4 WolfFur = Region(4);
    public static readonly Vector4 WolfChest = Region(5);
    public static readonly Vector4 HareFur = Region(6);
    public static readonly Vector4 HareWhite = Region(7);
    public static readonly Vector4 Hoof = Region(8);
    public static readonly Vector4 EyeDark = Region(9);
    public static readonly Vector4 EyeRed = Region(10);
    public static readonly Vector4 Fang = Region(11);
    public static readonly Vector4 InnerEar = Region(12);
    public static readonly Vector4 Nose = Region(13);

    /// <summary>
    /// Lazy runs the painting once and keeps the sprite, whereas each direct call to Atlas paints a
    /// new canvas.
    /// </summary>
    static readonly Lazy<Sprite> atlas = new(() => Atlas().ToSprite("tex_creatures"));

    public static Sprite Sprite => atlas.Value;

    static Vector4 Region(int index) => AtlasGrid.Region(index, Columns, Columns, Inset);

    public static PixelCanvas Atlas()
    {
        var canvas = new PixelCanvas(Swatch * Columns, Swatch * Columns);
        Paint(canvas, 0, (x, y) => Speckled(x, y, 201, Color.FromBytes(236, 160, 168), Color.FromBytes(214, 132, 144), 0.8f));
        Paint(canvas, 1, (x, y) => (x == 2 || x == 5) && (y == 3 || y == 4) ? Color.FromBytes(120, 50, 62) : Color.FromBytes(222, 124, 138));
        Paint(canvas, 2, Curls);
        Paint(canvas, 3, (x, y) => Speckled(x, y, 203, Color.FromBytes(70, 58, 52), Color.FromBytes(50, 40, 36), 0.75f));
        Paint(canvas, 4, Streaks);
        Paint(canvas, 5, (x, y) => Speckled(x, y, 205, Color.FromBytes(150, 146, 140), Color.FromBytes(122, 118, 114), 0.7f));
        Paint(canvas, 6, (x, y) => Speckled(x, y, 206, Color.FromBytes(176, 132, 82), Color.FromBytes(136, 98, 58), 0.7f));
        Paint(canvas, 7, (x, y) => Speckled(x, y, 207, Color.FromBytes(244, 240, 232), Color.FromBytes(214, 208, 198), 0.8f));
        Paint(canvas, 8, (x, y) => Speckled(x, y, 208, Color.FromBytes(54, 40, 30), Color.FromBytes(34, 26, 20), 0.7f));
        Paint(canvas, 9, (x, y) => x >= 5 && y <= 2 ? Color.FromBytes(250, 250, 250) : Color.FromBytes(16, 14, 14));
        // Columns and rows 2 to 5 lie within 2 of the centre 3.5, so the bright middle is 4 x 4
        // pixels.
        Paint(canvas, 10, (x, y) => Math.Abs(x - 3.5f) < 2 && Math.Abs(y - 3.5f) < 2 ? Color.FromBytes(255, 230, 80) : Color.FromBytes(232, 24, 16));
        Paint(canvas, 11, (x, y) => Color.FromBytes(246, 240, 214));
        Paint(canvas, 12, (x, y) => Color.FromBytes(238, 150, 160));
        Paint(canvas, 13, (x, y) => Color.FromBytes(28, 22, 22));
        return canvas;
    }

    static void Paint(PixelCanvas canvas, int index, Func<int, int, Color> pixel)
    {
        // Slot 6 starts at left 6 % 4 * 8 = 16 and top 6 / 4 * 8 = 8.
        int left = index % Columns * Swatch, top = index / Columns * Swatch;
        for (int y = 0; y < Swatch; y++)
            for (int x = 0; x < Swatch; x++)
                canvas.Set(left + x, top + y, pixel(x, y));
    }

    /// <summary>A coat of one colour with scattered darker pixels.</summary>
    static Color Speckled(int x, int y, int seed, Color main, Color dark, float darkAbove)
    {
        float grain = ProceduralNoise.Value(x, y, seed);
        // A higher threshold leaves fewer dark pixels; the rest vary gently, reaching a factor of
        // 1.02 at grain 0.8.
        return grain > darkAbove ? dark : PixelCanvas.Shade(main, 0.94f + 0.1f * grain);
    }

    /// <summary>Cream wool in little rings.</summary>
    static Color Curls(int x, int y)
    {
        // Every third row inverts the pattern, and alternate three-row bands shift by two: row 1
        // is dark at x = 0 and 4, row 4 at 2 and 6.
        bool ring = ((x + (y / 3 % 2) * 2) % 4 == 0) ^ (y % 3 == 0);
        return ring ? Color.FromBytes(206, 200, 184) : Color.FromBytes(246, 242, 228);
    }

    /// <summary>Dark grey fur with black streaks running along the body.</summary>
    static Color Streaks(int x, int y)
    {
        // Integer division splits the swatch in half: rows 0 and 5 are dark on the left, row 3 on
        // the right, plus stray noise pixels.
        bool streak = (y * 3 + x / 4) % 5 == 0 || ProceduralNoise.Value(x, y, 204) > 0.85f;
        return streak ? Color.FromBytes(28, 28, 32) : Color.FromBytes(70, 70, 78);
    }
}
