using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// A font size rendered but not yet on the graphics card: the glyphs' metrics, their places in the
/// atlas and the atlas picture, all in raylib-owned memory. Made on any thread; only
/// <see cref="FontFace.Upload"/>, on the window's thread, turns it into a texture.
/// </summary>
sealed unsafe class RenderedFace
{
    public required int[] Codepoints { get; init; }
    public required int Size { get; init; }
    public required GlyphInfo* Glyphs { get; init; }
    public required Rectangle* Recs { get; init; }
    public required Raylib_cs.Image Atlas { get; init; }

    /// <summary>Let go of everything, for a size rendered and then not wanted.</summary>
    public void Free()
    {
        UnloadImage(Atlas);
        MemFree(Glyphs);
        MemFree(Recs);
    }
}
