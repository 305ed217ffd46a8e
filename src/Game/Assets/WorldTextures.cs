/*
 * Paints the map's textures pixel by pixel from ProceduralNoise with fixed seeds, so every run
 * gives the same images. SpriteLibrary calls each painter once and names the result. Ground and
 * water choose their noise period to fit the canvas, so opposite edges meet. The tree atlas holds
 * three tiles on one canvas, and the region fields locate them as fractions of its size, so layout
 * and regions must change together.
 */
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>Textures of the map: ground, water, trees and huts. All tile seamlessly.</summary>
public static class WorldTextures
{
    const int TreeTile = 16;
    /// <summary>
    /// A quarter of a pixel as a fraction of the 48-pixel atlas width, about 0.0052. It keeps
    /// texture coordinates off the border with the neighbouring tile.
    /// </summary>
    const float TreeInset = 0.25f / (TreeTile * 3);

    /// <summary>Regions of the tree atlas: bark, broad leaves, pine needles, side by side.</summary>
    public static readonly Vector4 BarkRegion = new(0 + TreeInset, 0, 1 / 3f - TreeInset, 1);
    /// <summary>
    /// In pixels this is columns 16.25 to 31.75, matching the TreeTile offset at which TreeAtlas
    /// paints the leaves.
    /// </summary>
    public static readonly Vector4 LeavesRegion = new(1 / 3f + TreeInset, 0, 2 / 3f - TreeInset, 1);
    public static readonly Vector4 NeedlesRegion = new(2 / 3f + TreeInset, 0, 1 - TreeInset, 1);

    /// <summary>Light, nearly neutral grain that the terrain's per-sample colours tint into grass, sand and rock.</summary>
    public static PixelCanvas Ground()
    {
        const int size = 32;
        var canvas = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // 32 pixels at 8 per unit make 4 units, the period passed, so column 32 would
                // equal column 0. Size, divisor and period must change together.
                float patch = ProceduralNoise.SmoothTiled(x / 8f, y / 8f, 101, 4);
                float grain = ProceduralNoise.Value(x, y, 102);
                // Ranges from 0.83 to 0.97: patches add up to 0.08 and grain shifts it by at most
                // 0.03. The slightly lower blue warms the grey.
                float value = 0.86f + 0.08f * patch + 0.06f * (grain - 0.5f);
                canvas.Set(x, y, new Color(value, value, value * 0.97f));
            }
        // Short blades, a shade darker with a lit tip, scattered over the grain.
        for (int blade = 0; blade < 40; blade++)
        {
            // The second argument, 0 or 1, gives each blade separate draws for column and row.
            int x = (int)(ProceduralNoise.Value(blade, 0, 103) * size);
            int y = (int)(ProceduralNoise.Value(blade, 1, 103) * size);
            var under = canvas.Get(x, y);
            canvas.Set(x, y, PixelCanvas.Shade(under, 0.86f));
            // The remainder wraps a blade at the top edge round to the bottom, row 0 going on to
            // row 31, so the tile still repeats. Both upper pixels are shaded from the root's
            // colour, not from what they cover.
            canvas.Set(x, (y + size - 1) % size, PixelCanvas.Shade(under, 0.92f));
            canvas.Set(x, (y + size - 2) % size, PixelCanvas.Shade(under, 1.08f));
        }
        return canvas;
    }

    /// <summary>Blue water with pale ripple crests.</summary>
    public static PixelCanvas Water()
    {
        const int size = 32;
        var canvas = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float swell = ProceduralNoise.SmoothTiled(x / 8f, y / 8f, 111, 4);
                // One ripple per 8 rows, so four fit the canvas and it repeats vertically. The
                // swell shifts the phase by up to 6 rows, which bends the crests.
                float wave = MathF.Sin((y + swell * 6f) * MathF.PI * 2f / 8f);
                var color = Color.Lerp(Color.FromBytes(40, 104, 170), Color.FromBytes(70, 144, 206), swell);
                // The higher threshold must come first, or the wider band would claim the crests
                // too. Where the swell is level, a crest is about one row in eight.
                if (wave > 0.92f) color = Color.FromBytes(160, 206, 236);
                else if (wave > 0.75f) color = Color.FromBytes(100, 166, 220);
                canvas.Set(x, y, color);
            }
        return canvas;
    }

    /// <summary>Bark, broad leaves and pine needles side by side, so a whole tree is one mesh.</summary>
    public static PixelCanvas TreeAtlas()
    {
        var canvas = new PixelCanvas(TreeTile * 3, TreeTile);
        for (int y = 0; y < TreeTile; y++)
            for (int x = 0; x < TreeTile; x++)
            {
                // Features are 1.25 pixels wide but 4 tall, which makes the bark's streaks run
                // upright.
                float streak = ProceduralNoise.SmoothTiled(x * 0.8f, y / 4f, 121, 4);
                var bark = Color.Lerp(Color.FromBytes(70, 50, 32), Color.FromBytes(112, 82, 52), streak);
                if (ProceduralNoise.Value(x, y, 122) > 0.92f) bark = PixelCanvas.Shade(bark, 0.7f);
                canvas.Set(x, y, bark);
                canvas.Set(TreeTile + x, y, Foliage(x, y, 123, Color.FromBytes(62, 128, 44), Color.FromBytes(98, 166, 60), Color.FromBytes(36, 86, 30)));
                canvas.Set(TreeTile * 2 + x, y, Foliage(x, y, 124, Color.FromBytes(36, 92, 52), Color.FromBytes(58, 122, 70), Color.FromBytes(20, 60, 36)));
            }
        return canvas;
    }

    static Color Foliage(int x, int y, int seed, Color main, Color light, Color dark)
    {
        // Four units across a 16-pixel tile equal the period, so the clumps repeat from tile to
        // tile.
        float clump = ProceduralNoise.SmoothTiled(x / 4f, y / 4f, seed, 4);
        float grain = ProceduralNoise.Value(x, y, seed + 1);
        // Grain is tested first, so light specks, roughly one pixel in seven, also appear inside
        // dark clumps. The rest moves at most 40% towards the light colour; a clump of 0.5 gives
        // 20%.
        if (grain > 0.86f) return light;
        if (grain < 0.12f || clump < 0.3f) return dark;
        return Color.Lerp(main, light, clump * 0.4f);
    }

    /// <summary>Horizontal boards, four to a tile, with dark seams and knots.</summary>
    public static PixelCanvas Planks()
    {
        const int size = 16;
        var canvas = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int board = y / 4;
                // Staggers the upright joints: boards 0 to 3 get columns 3, 10, 1 and 8.
                int seamX = (board * 7 + 3) % size;
                float grain = ProceduralNoise.Value(x, y, 131);
                var color = Color.Lerp(Color.FromBytes(150, 110, 66), Color.FromBytes(176, 134, 84), ProceduralNoise.Value(board, 0, 132));
                if (grain > 0.85f) color = PixelCanvas.Shade(color, 0.88f);
                // Comes last so that seams cover both board tone and grain.
                if (y % 4 == 3 || x == seamX) color = Color.FromBytes(92, 64, 36);
                canvas.Set(x, y, color);
            }
        return canvas;
    }

    /// <summary>Overlapping rows of dark red shingles, each row shaded towards its lower edge.</summary>
    public static PixelCanvas Roof()
    {
        const int size = 16;
        var canvas = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int row = y / 4;
                // Shifts every second row by half a shingle, putting gaps at columns 0, 4, 8, 12
                // or 2, 6, 10, 14. Four rows to the canvas keep the alternation intact when it
                // repeats.
                int offset = row % 2 == 0 ? 0 : 2;
                var color = Color.Lerp(Color.FromBytes(150, 62, 46), Color.FromBytes(122, 48, 38), (y % 4) / 3f);
                if ((x + offset) % 4 == 0) color = PixelCanvas.Shade(color, 0.8f);
                // Replaces the fully blended fourth line, so only blends of 0, 1/3 and 2/3 remain
                // visible. The light specks come afterwards and can fall on this edge too.
                if (y % 4 == 3) color = Color.FromBytes(74, 30, 26);
                if (ProceduralNoise.Value(x, y, 141) > 0.9f) color = PixelCanvas.Shade(color, 1.15f);
                canvas.Set(x, y, color);
            }
        return canvas;
    }
}
