using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// Inventory and heads-up icons of the items that are not tools: the blocks as little isometric cubes
/// of their own textures, the bed, water, meat and skin. 32 x 32 pixel art with a dark outline.
/// </summary>
public static class ItemIcons
{
    public const int Size = 32;
    /// <summary>The bed model's height, which its icon shares.</summary>
    public const float BedHeight = 0.55f;
    static readonly Color OutlineColor = Color.FromBytes(24, 20, 18);

    /// <summary>A box of the given height (1 for a full cube) drawn from a block strip: top, left and right faces.</summary>
    public static PixelCanvas IsometricBlock(PixelCanvas strip, float height = 1f)
    {
        const float halfWidth = 14f, slope = 7f, rise = 15f;
        var canvas = new PixelCanvas(Size, Size);
        float top = (Size - (2 * slope + rise * height)) / 2f;
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float across = (px + 0.5f - Size / 2f) / halfWidth;
                float down = py + 0.5f - top;
                // The top face first: x - z = across, x + z = down / slope.
                float x = (across + down / slope) / 2f, z = (down / slope - across) / 2f;
                if (Unit(x) && Unit(z))
                {
                    canvas.Set(px, py, Sample(strip, 0, x, z));
                    continue;
                }
                // Left face (z = 1) and right face (x = 1); up is the height above the box's foot.
                x = 1 + across;
                float up = height - (down - (x + 1) * slope) / rise;
                if (Unit(x) && up >= 0 && up <= height)
                {
                    canvas.Set(px, py, PixelCanvas.Shade(Sample(strip, 1, x, height - up), 0.82f));
                    continue;
                }
                z = 1 - across;
                up = height - (down - (1 + z) * slope) / rise;
                if (Unit(z) && up >= 0 && up <= height)
                    canvas.Set(px, py, PixelCanvas.Shade(Sample(strip, 1, 1 - z, height - up), 0.64f));
            }
        canvas.Outline(OutlineColor);
        return canvas;
    }

    static bool Unit(float value) => value >= 0 && value < 1;

    static Color Sample(PixelCanvas strip, int tile, float u, float v)
    {
        int x = Math.Clamp((int)(u * BlockTextures.Tile), 0, BlockTextures.Tile - 1);
        int y = Math.Clamp((int)(v * BlockTextures.Tile), 0, BlockTextures.Tile - 1);
        return strip.Get(x, tile * BlockTextures.Tile + y);
    }

    /// <summary>A drop of water with a glint.</summary>
    public static PixelCanvas Water()
    {
        var canvas = new PixelCanvas(Size, Size);
        var deep = Color.FromBytes(36, 110, 200);
        var body = Color.FromBytes(64, 150, 232);
        var glint = Color.FromBytes(210, 236, 255);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - 16, dy = y + 0.5f - 19;
                // A round bottom of radius 9 drawn up into a point at y = 3.
                bool inRound = dx * dx + dy * dy <= 81;
                bool inPoint = y >= 3 && y < 19 && MathF.Abs(dx) <= (y - 3) * 9f / 16f;
                if (!inRound && !inPoint) continue;
                var color = dx + dy * 0.4f > 3 ? deep : body;
                canvas.Set(x, y, color);
            }
        // A curved glint down the lit side of the drop.
        canvas.Set(12, 16, glint);
        canvas.FillRect(11, 17, 2, 1, glint);
        canvas.FillRect(10, 18, 2, 4, glint);
        canvas.Set(11, 22, glint);
        canvas.Outline(OutlineColor);
        return canvas;
    }

    /// <summary>A roasted drumstick: meat on a white bone.</summary>
    public static PixelCanvas Meat()
    {
        var canvas = new PixelCanvas(Size, Size);
        var bone = Color.FromBytes(240, 232, 214);
        var boneShade = Color.FromBytes(196, 186, 166);
        canvas.Line(19, 19, 26, 26, 3, bone);
        canvas.FillRect(25, 24, 4, 3, bone);
        canvas.FillRect(24, 27, 3, 3, bone);
        canvas.Set(27, 26, boneShade);
        var meat = Color.FromBytes(176, 70, 46);
        var crust = Color.FromBytes(126, 46, 30);
        var fat = Color.FromBytes(226, 126, 96);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // An ellipse leaning along the bone.
                float dx = x + 0.5f - 13, dy = y + 0.5f - 13;
                float along = (dx + dy) * 0.7071f, across = (dx - dy) * 0.7071f;
                if (along * along / 121f + across * across / 49f > 1) continue;
                var color = along + across * 0.3f > 5 ? crust : meat;
                if (along < -3 && across < -1 && across > -4) color = fat;
                canvas.Set(x, y, color);
            }
        canvas.Outline(OutlineColor);
        return canvas;
    }

    /// <summary>A stretched hide with four legs' corners and darker spots.</summary>
    public static PixelCanvas Skin()
    {
        var canvas = new PixelCanvas(Size, Size);
        var hide = Color.FromBytes(196, 150, 98);
        var spot = Color.FromBytes(132, 92, 56);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - 16, dy = y + 0.5f - 16;
                bool body = dx * dx / 100f + dy * dy / 144f <= 1;
                bool leg = MathF.Abs(MathF.Abs(dx) - 9) < 3.5f && MathF.Abs(MathF.Abs(dy) - 9) < 3.5f;
                if (!body && !leg) continue;
                var color = ProceduralNoise.Smooth(x / 3f, y / 3f, 161) > 0.66f ? spot : hide;
                canvas.Set(x, y, color);
            }
        canvas.Outline(OutlineColor);
        return canvas;
    }
}
