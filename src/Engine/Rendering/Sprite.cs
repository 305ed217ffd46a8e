namespace Blockwild.Engine;

/// <summary>
/// Named pixels: an icon, a widget graphic or a texture. The game makes them in code; the window
/// uploads each once. Pixels are RGBA bytes, row 0 at the top.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Draw with nearest-neighbour sampling (pixel art) rather than smoothing.</summary>
    public bool PixelArt { get; init; } = true;

    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel count does not match size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public override string ToString() => Name;
}
