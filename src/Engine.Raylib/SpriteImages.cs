using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>Sprites as raylib images: for textures, the window's icon and PNG files. The caller unloads the image.</summary>
public static unsafe class SpriteImages
{
    public static Raylib_cs.Image ToImage(Sprite sprite)
    {
        var image = GenImageColor(sprite.Width, sprite.Height, Raylib_cs.Color.Blank);
        sprite.Pixels.AsSpan().CopyTo(new Span<byte>(image.Data, sprite.Pixels.Length));
        return image;
    }

    /// <summary>Write <paramref name="sprite"/> as a PNG; needs no window. False when the file could not be written.</summary>
    public static bool SavePng(Sprite sprite, string path)
    {
        var image = ToImage(sprite);
        // raylib would print two lines for every file.
        SetTraceLogLevel(TraceLogLevel.Warning);
        try { return ExportImage(image, path); }
        finally { UnloadImage(image); }
    }
}
