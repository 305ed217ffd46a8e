using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// The pixel-art textures of the seven block kinds. Each is a strip of three 16 x 16 tiles, top, side
/// and bottom, so one cube mesh with per-face regions serves every kind.
/// </summary>
public static class BlockTextures
{
    public const int Tile = 16;
    const float Inset = 0.25f / (Tile * 3);

    public static readonly Vector4 TopRegion = new(0, 0 + Inset, 1, 1 / 3f - Inset);
    public static readonly Vector4 SideRegion = new(0, 1 / 3f + Inset, 1, 2 / 3f - Inset);
    public static readonly Vector4 BottomRegion = new(0, 2 / 3f + Inset, 1, 1 - Inset);

    /// <summary>
    /// The stone kinds by block kind: the stone ground of each tile and what is strewn over it. Each tile
    /// takes its own seeds, stepped from the first by the given strides, so the three faces differ.
    /// </summary>
    static readonly Dictionary<int, OreStyle> Ores = new()
    {
        [1] = new(StoneSeed: 11, StoneStride: 5, Brightness: 1f, Deposits: 0, DepositSeed: 11, DepositStride: 13, Flecks(Color.Clear, Color.Clear, Color.Clear)),
        [2] = new(23, 5, 1f, 6, 23, 13, Flecks(Color.FromBytes(214, 150, 96), Color.FromBytes(242, 204, 160), Color.FromBytes(150, 92, 54))),
        [3] = new(37, 5, 1f, 7, 37, 13, Flecks(Color.FromBytes(34, 32, 34), Color.FromBytes(78, 74, 78), Color.FromBytes(14, 12, 14))),
        [4] = new(41, 1, 1.12f, 6, 43, 1, SulfurCrystal),
        [6] = new(61, 1, 0.92f, 5, 67, 1, Gem),
    };

    /// <summary>The strip of block kind 0 wood, 1 stone, 2 iron, 3 coal, 4 sulfur, 5 bed, 6 diamond.</summary>
    public static PixelCanvas ForKind(int kind) => kind switch
    {
        0 => Wood(),
        5 => Bed(),
        _ when Ores.TryGetValue(kind, out var ore) => Ore(ore),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    static PixelCanvas Strip() => new(Tile, Tile * 3);

    /// <summary>Mottled grey stone, the ground of every ore.</summary>
    public static void StoneTile(PixelCanvas canvas, int top, int seed, float brightness = 1f)
    {
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                float patch = ProceduralNoise.SmoothTiled(x / 4f, y / 4f, seed, 4);
                float grain = ProceduralNoise.Value(x, y + top, seed + 1);
                float value = (0.40f + 0.16f * patch + 0.08f * (grain - 0.5f)) * brightness;
                if (grain < 0.07f) value *= 0.78f;
                canvas.Set(x, top + y, new Color(value, value, value * 1.04f));
            }
    }

    /// <summary>Three tiles of stone ground, each strewn with the ore's deposits.</summary>
    static PixelCanvas Ore(OreStyle ore)
    {
        var canvas = Strip();
        for (int tile = 0; tile < 3; tile++)
        {
            int top = tile * Tile;
            StoneTile(canvas, top, ore.StoneSeed + tile * ore.StoneStride, ore.Brightness);
            int seed = ore.DepositSeed + tile * ore.DepositStride;
            for (int deposit = 0; deposit < ore.Deposits; deposit++) ore.Paint(canvas, top, deposit, seed);
        }
        return canvas;
    }

    /// <summary>A small lump of ore: a main colour with a lit upper left and a shaded lower right.</summary>
    static Action<PixelCanvas, int, int, int> Flecks(Color main, Color light, Color dark) => (canvas, top, cluster, seed) =>
    {
        int cx = 2 + (int)(ProceduralNoise.Value(cluster, 0, seed) * 11.99f);
        int cy = 2 + (int)(ProceduralNoise.Value(cluster, 1, seed) * 11.99f);
        canvas.Set(cx, top + cy, main);
        for (int n = 0; n < 4; n++)
        {
            int dx = n == 0 ? 1 : n == 1 ? -1 : 0, dy = n == 2 ? 1 : n == 3 ? -1 : 0;
            if (ProceduralNoise.Value(cluster, n + 2, seed) < 0.6f) canvas.Set(cx + dx, top + cy + dy, main);
        }
        canvas.Set(cx - 1, top + cy - 1, light);
        canvas.Set(cx + 1, top + cy + 1, dark);
    };

    /// <summary>A little upright prism of sulfur: lit top, bright left face, shaded right face.</summary>
    static void SulfurCrystal(PixelCanvas canvas, int top, int cluster, int seed)
    {
        var crystal = Color.FromBytes(236, 220, 64);
        var lit = Color.FromBytes(255, 250, 170);
        var shade = Color.FromBytes(176, 150, 30);
        int cx = 1 + (int)(ProceduralNoise.Value(cluster, 0, seed) * 13.99f);
        int cy = 3 + (int)(ProceduralNoise.Value(cluster, 1, seed) * 10.99f);
        int height = 2 + (int)(ProceduralNoise.Value(cluster, 2, seed) * 2.99f);
        for (int h = 0; h < height; h++)
        {
            canvas.Set(cx, top + cy - h, h == height - 1 ? lit : crystal);
            canvas.Set(cx + 1, top + cy - h, shade);
        }
    }

    /// <summary>A cut gem: a small diamond shape with a sparkle in its upper left.</summary>
    static void Gem(PixelCanvas canvas, int top, int cluster, int seed)
    {
        var gem = Color.FromBytes(92, 232, 226);
        var sparkle = Color.FromBytes(236, 255, 255);
        var deep = Color.FromBytes(28, 150, 156);
        int cx = 2 + (int)(ProceduralNoise.Value(cluster, 0, seed) * 11.99f);
        int cy = 2 + (int)(ProceduralNoise.Value(cluster, 1, seed) * 11.99f);
        canvas.Set(cx, top + cy - 1, gem);
        canvas.Set(cx - 1, top + cy, gem);
        canvas.Set(cx, top + cy, gem);
        canvas.Set(cx + 1, top + cy, deep);
        canvas.Set(cx, top + cy + 1, deep);
        canvas.Set(cx - 1, top + cy - 1, sparkle);
    }

    static PixelCanvas Wood()
    {
        var canvas = Strip();
        var light = Color.FromBytes(196, 156, 98);
        var ring = Color.FromBytes(150, 108, 62);
        var bark = Color.FromBytes(96, 66, 38);
        var barkDark = Color.FromBytes(66, 44, 24);
        for (int tile = 0; tile < 3; tile += 2)
            for (int y = 0; y < Tile; y++)
                for (int x = 0; x < Tile; x++)
                {
                    int top = tile * Tile;
                    bool edge = x == 0 || y == 0 || x == Tile - 1 || y == Tile - 1;
                    float distance = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f));
                    float wobble = ProceduralNoise.Value(x, y, 5 + tile) * 0.6f;
                    var color = (int)(distance * 0.7f + wobble) % 2 == 0 ? light : ring;
                    canvas.Set(x, top + y, edge ? bark : color);
                }
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                float column = ProceduralNoise.Value(x, 0, 9);
                float streak = ProceduralNoise.Smooth(x * 0.9f, y / 5f, 10);
                var color = streak < 0.35f || column < 0.2f ? barkDark : bark;
                if (ProceduralNoise.Value(x, y, 12) > 0.9f) color = PixelCanvas.Shade(bark, 1.25f);
                canvas.Set(x, Tile + y, color);
            }
        return canvas;
    }

    static PixelCanvas Bed()
    {
        var canvas = Strip();
        var frame = Color.FromBytes(120, 80, 44);
        var frameDark = Color.FromBytes(84, 54, 28);
        var blanket = Color.FromBytes(190, 36, 40);
        var blanketLight = Color.FromBytes(222, 70, 66);
        var blanketDark = Color.FromBytes(140, 22, 30);
        var pillow = Color.FromBytes(246, 244, 236);
        var pillowShade = Color.FromBytes(204, 202, 196);
        // Top: pillow at the head, a folded sheet, then the blanket, inside a wooden frame.
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                Color color;
                if (x == 0 || x == Tile - 1 || y == 0 || y == Tile - 1) color = frame;
                else if (y <= 4) color = x >= 2 && x <= 13 && y >= 1 ? (y == 4 || x == 13 ? pillowShade : pillow) : frameDark;
                else if (y == 5) color = pillow;
                else color = y % 4 == 1 ? blanketLight : (x + y) % 7 == 0 ? blanketDark : blanket;
                canvas.Set(x, y, color);
            }
        // Side: the blanket hanging over the frame; the model uses only its upper rows.
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                Color color = y == 0 ? blanketLight : y <= 4 ? (y == 4 ? blanketDark : blanket) : y == 5 ? pillow : (x <= 1 || x >= 14) ? frameDark : frame;
                canvas.Set(x, Tile + y, color);
            }
        // Bottom: planks.
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
                canvas.Set(x, Tile * 2 + y, y % 4 == 3 ? frameDark : frame);
        return canvas;
    }
}
