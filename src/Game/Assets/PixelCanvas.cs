using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// A small RGBA drawing surface for making textures, icons and widget graphics in code.
/// Row 0 is the top, as in a <see cref="Sprite"/>.
/// </summary>
public sealed class PixelCanvas
{
    readonly Color[] pixels;

    public int Width { get; }
    public int Height { get; }

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Color Get(int x, int y) => Inside(x, y) ? pixels[y * Width + x] : Color.Clear;

    public void Set(int x, int y, Color color)
    {
        if (Inside(x, y)) pixels[y * Width + x] = color;
    }

    /// <summary>Lay <paramref name="color"/> over the pixel by its opacity.</summary>
    public void Blend(int x, int y, Color color)
    {
        if (!Inside(x, y) || color.A <= 0) return;
        var under = pixels[y * Width + x];
        float a = color.A + under.A * (1 - color.A);
        if (a <= 0) return;
        float r = (color.R * color.A + under.R * under.A * (1 - color.A)) / a;
        float g = (color.G * color.A + under.G * under.A * (1 - color.A)) / a;
        float b = (color.B * color.A + under.B * under.A * (1 - color.A)) / a;
        pixels[y * Width + x] = new Color(r, g, b, a);
    }

    public void Fill(Color color) => Array.Fill(pixels, color);

    public void FillRect(int x, int y, int width, int height, Color color)
    {
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                Set(i, j, color);
    }

    /// <summary>A disc with soft edges (coverage as opacity), for smooth widget graphics.</summary>
    public void FillDisc(float centerX, float centerY, float radius, Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float distance = MathF.Sqrt(Square(x + 0.5f - centerX) + Square(y + 0.5f - centerY));
                float coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                if (coverage > 0) Blend(x, y, color.WithAlpha(color.A * coverage));
            }
    }

    /// <summary>A ring between two radii with soft edges.</summary>
    public void FillRing(float centerX, float centerY, float innerRadius, float outerRadius, Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float distance = MathF.Sqrt(Square(x + 0.5f - centerX) + Square(y + 0.5f - centerY));
                float coverage = Math.Clamp(outerRadius - distance + 0.5f, 0f, 1f) * Math.Clamp(distance - innerRadius + 0.5f, 0f, 1f);
                if (coverage > 0) Blend(x, y, color.WithAlpha(color.A * coverage));
            }
    }

    /// <summary>Any shape given by a test of points (in pixels, origin top left), smoothed by 4 x 4 samples per pixel.</summary>
    public void FillShape(Func<float, float, bool> inside, Color color)
    {
        const int samples = 4;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                        if (inside(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples)) hits++;
                if (hits > 0) Blend(x, y, color.WithAlpha(color.A * hits / (samples * samples)));
            }
    }

    /// <summary>A straight line of square pixels, <paramref name="thickness"/> wide.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        float length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        int steps = Math.Max(1, (int)MathF.Ceiling(length * 2));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            float cx = x0 + (x1 - x0) * t, cy = y0 + (y1 - y0) * t;
            int half = (int)(thickness / 2);
            for (int dy = -half; dy < thickness - half; dy++)
                for (int dx = -half; dx < thickness - half; dx++)
                    Set((int)MathF.Floor(cx) + dx, (int)MathF.Floor(cy) + dy, color);
        }
    }

    /// <summary>Give every transparent pixel that touches an opaque one the outline colour, as pixel art is drawn.</summary>
    public void Outline(Color outline)
    {
        var copy = (Color[])pixels.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (copy[y * Width + x].A > 0.5f) continue;
                bool touches = false;
                for (int d = 0; d < 4 && !touches; d++)
                {
                    int nx = x + (d == 0 ? 1 : d == 1 ? -1 : 0), ny = y + (d == 2 ? 1 : d == 3 ? -1 : 0);
                    if (Inside(nx, ny) && copy[ny * Width + nx].A > 0.5f) touches = true;
                }
                if (touches) pixels[y * Width + x] = outline;
            }
    }

    public Sprite ToSprite(string name, bool pixelArt = true)
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
        return new Sprite(name, Width, Height, bytes) { PixelArt = pixelArt };
    }

    /// <summary>The colour made lighter (factor above 1) or darker (below 1), keeping its opacity.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0, 1), Math.Clamp(color.G * factor, 0, 1), Math.Clamp(color.B * factor, 0, 1), color.A);

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
    static float Square(float value) => value * value;
}
