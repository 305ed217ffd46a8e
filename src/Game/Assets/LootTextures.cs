using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// One small atlas for the loot boxes, the key and the locked door, made once per process: reddish
/// chest boards, iron bands with rivets, polished gold, the dark inside of an open chest, the
/// door's upright boards, the chest's dark lid and the brass of its corners and straps, side by side
/// in 16-pixel tiles.
/// </summary>
public static class LootTextures
{
    const int Tile = 16;
    const int Tiles = 7;
    /// <summary>Half a texel in from every tile edge, so filtering never reaches the next tile.</summary>
    const float Inset = 0.5f / (Tile * Tiles);

    public static readonly Vector4 BoardsRegion = Region(0);
    public static readonly Vector4 IronRegion = Region(1);
    public static readonly Vector4 GoldRegion = Region(2);
    public static readonly Vector4 InsideRegion = Region(3);
    public static readonly Vector4 DoorRegion = Region(4);
    public static readonly Vector4 LidRegion = Region(5);
    public static readonly Vector4 BrassRegion = Region(6);

    static readonly Lazy<Sprite> atlas = new(() => Atlas().ToSprite("tex_loot"));

    public static Sprite Sprite => atlas.Value;

    static Vector4 Region(int tile) => AtlasGrid.Region(tile, Tiles, 1, Inset);

    static PixelCanvas Atlas()
    {
        var canvas = new PixelCanvas(Tile * Tiles, Tile);
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                canvas.Set(x, y, Boards(x, y));
                canvas.Set(Tile + x, y, Iron(x, y));
                canvas.Set(Tile * 2 + x, y, Gold(x, y));
                canvas.Set(Tile * 3 + x, y, Inside(x, y));
                canvas.Set(Tile * 4 + x, y, Door(x, y));
                canvas.Set(Tile * 5 + x, y, Lid(x, y));
                canvas.Set(Tile * 6 + x, y, Brass(x, y));
            }
        return canvas;
    }

    /// <summary>Three horizontal boards of warm reddish wood with dark seams.</summary>
    static Color Boards(int x, int y) => Planks(x, y, Color.FromBytes(134, 72, 40), Color.FromBytes(162, 92, 50), Color.FromBytes(70, 36, 20), 151);

    /// <summary>The chest's lid: its boards stained much darker, so from afar the chest shows a dark top over a warm body.</summary>
    static Color Lid(int x, int y) => Planks(x, y, Color.FromBytes(78, 34, 22), Color.FromBytes(98, 44, 28), Color.FromBytes(40, 18, 10), 158);

    /// <summary>Dark iron with a rivet in each corner and a lighter top edge.</summary>
    static Color Iron(int x, int y) =>
        Metal(x, y, Color.FromBytes(62, 64, 70), Color.FromBytes(82, 86, 92), Color.FromBytes(120, 124, 130), Color.FromBytes(170, 172, 176), 153);

    /// <summary>Bright brass with a lit top edge and dark rivets, for the chest's corners, straps and rim: it catches the eye at a distance.</summary>
    static Color Brass(int x, int y) =>
        Metal(x, y, Color.FromBytes(196, 144, 50), Color.FromBytes(226, 178, 74), Color.FromBytes(250, 222, 140), Color.FromBytes(104, 70, 26), 160);

    /// <summary>Boards five pixels high, each of one shade between <paramref name="low"/> and <paramref name="high"/>, flecked, with seams between.</summary>
    static Color Planks(int x, int y, Color low, Color high, Color seam, int seed)
    {
        int board = y / 5;
        var color = Color.Lerp(low, high, ProceduralNoise.Value(board, 3, seed));
        if (ProceduralNoise.Value(x, y, seed + 1) > 0.84f) color = PixelCanvas.Shade(color, 0.85f);
        return y % 5 == 4 || y == Tile - 1 ? seam : color;
    }

    /// <summary>A metal plate mottled between <paramref name="low"/> and <paramref name="high"/>, its top row lit, a rivet in each corner.</summary>
    static Color Metal(int x, int y, Color low, Color high, Color edge, Color rivet, int seed)
    {
        var color = y == 0 ? edge : Color.Lerp(low, high, ProceduralNoise.Value(x, y, seed));
        return (x is 3 or 12) && (y is 3 or 12) ? rivet : color;
    }

    /// <summary>Gold with a bright diagonal sheen.</summary>
    static Color Gold(int x, int y)
    {
        float sheen = MathF.Max(0, 1 - MathF.Abs(x - y) / 4f);
        var color = Color.Lerp(Color.FromBytes(214, 160, 36), Color.FromBytes(255, 236, 140), sheen);
        return ProceduralNoise.Value(x, y, 154) > 0.9f ? PixelCanvas.Shade(color, 0.9f) : color;
    }

    /// <summary>The shadowed inside of an emptied chest.</summary>
    static Color Inside(int x, int y)
    {
        var color = Color.Lerp(Color.FromBytes(28, 16, 10), Color.FromBytes(44, 26, 16), ProceduralNoise.Value(x, y, 155));
        return y % 5 == 4 ? Color.FromBytes(16, 8, 4) : color;
    }

    /// <summary>Upright boards of dark oak, cut by an iron strap across the middle.</summary>
    static Color Door(int x, int y)
    {
        int board = x / 4;
        var color = Color.Lerp(Color.FromBytes(84, 56, 34), Color.FromBytes(104, 70, 42), ProceduralNoise.Value(board, 7, 156));
        if (ProceduralNoise.Value(x, y, 157) > 0.85f) color = PixelCanvas.Shade(color, 0.85f);
        if (x % 4 == 3) color = Color.FromBytes(46, 30, 18);
        if (y is 7 or 8) color = x % 4 == 1 ? Color.FromBytes(150, 152, 156) : Color.FromBytes(58, 60, 66);
        return color;
    }
}
