using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// The game's icon: a block of stone veined with diamond and iron, seen from above a corner, drawn at any size from the same
/// shapes, so the window's icon and the desktop's 16 to 512 pixel pictures are one picture. Each
/// pixel averages 4 x 4 samples, which keeps the edges smooth and the 8 x 8 cells of the faces
/// readable at 16 pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks of an application icon.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window takes for its title bar and task switcher.</summary>
    public const int WindowSize = 64;

    const int Samples = 4, Cells = 8;
    // The block's corners as fractions of the picture: the top corner, the half width of the block,
    // the rise of a top edge (half the width, as isometric drawings have it) and the height of a side.
    const float TopY = 0.08f, HalfWidth = 0.42f, Rise = 0.21f, Height = 0.42f, Edge = 0.045f;
    static readonly Color Stone = Color.FromBytes(128, 128, 134), Ink = Color.FromBytes(28, 22, 18);
    /// <summary>The ores strewn over the top, the left and the right face: diamond, diamond and iron.</summary>
    static readonly Color[] Ores = [Color.FromBytes(92, 226, 232), Color.FromBytes(92, 226, 232), Color.FromBytes(222, 150, 90)];

    public static Sprite Make(int size)
    {
        var canvas = new PixelCanvas(size, size);
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = At((px + (sx + 0.5f) / Samples) / size, (py + (sy + 0.5f) / Samples) / size);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                if (a > 0) canvas.Set(px, py, new Color(r / a, g / a, b / a, a / (Samples * Samples)));
            }
        return canvas.ToSprite($"icon_{size}", pixelArt: false);
    }

    /// <summary>The colour at (x, y), each from 0 to 1 with y down; clear off the block.</summary>
    static Color At(float x, float y)
    {
        float across = (x - 0.5f) / HalfWidth, down = (y - TopY) / Rise;
        // The top face: s runs to the right corner, t to the left one.
        float s = (across + down) / 2, t = (down - across) / 2;
        if (Unit(s) && Unit(t)) return Face(s, t, 1f, 0);
        float leftX = 0.5f - HalfWidth, middleY = TopY + 2 * Rise;
        // The left side: s from its left edge to the front edge, t down the side.
        s = (x - leftX) / HalfWidth;
        t = (y - (middleY - Rise) - s * Rise) / Height;
        if (Unit(s) && Unit(t)) return Face(s, t, 0.84f, 1);
        // The right side: s from the front edge to its right edge.
        s = (x - 0.5f) / HalfWidth;
        t = (y - middleY + s * Rise) / Height;
        if (Unit(s) && Unit(t)) return Face(s, t, 0.64f, 2);
        return Color.Clear;
    }

    /// <summary>Stone in cells of varied brightness, some of them ore, with a dark line along the face's edges.</summary>
    static Color Face(float s, float t, float light, int face)
    {
        if (s < Edge || t < Edge || s > 1 - Edge || t > 1 - Edge) return Ink;
        int column = (int)(s * Cells), row = (int)(t * Cells);
        float cell = ProceduralNoise.Value(column, row, 70 + face);
        var color = ProceduralNoise.Value(column, row, 80 + face) > 0.8f ? Ores[face] : Stone;
        return PixelCanvas.Shade(color, light * (0.86f + 0.28f * cell));
    }

    static bool Unit(float value) => value >= 0 && value < 1;
}
