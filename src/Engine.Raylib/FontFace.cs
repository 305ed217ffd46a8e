using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The font's glyphs rendered at one pixel size into one texture. Drawn at that size or a little
/// smaller, each glyph lands on whole pixels almost one to one, so text stays sharp.
/// </summary>
sealed unsafe class FontFace
{
    /// <summary>
    /// Empty pixels around each glyph in the texture, so filtering never bleeds a neighbour in, and
    /// room for an outline drawn in the glyph's own rectangle (<see cref="TryOutlineShift"/>).
    /// </summary>
    const int GlyphPadding = 4;
    const int DefaultFontSize = 10;
    /// <summary>Fewer letters than this are not worth a thread of their own.</summary>
    const int LettersPerPart = 96;

    /// <summary>
    /// Where each letter sits, by the letter list a size was baked from: raylib keeps the list's order,
    /// so every size baked from one list shares one index, and a size baked later in play (a panel's
    /// first showing) makes no thousand-entry table of its own.
    /// </summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<int[], Dictionary<int, int>> indexes = new();

    readonly Font font;
    readonly bool isDefault;
    readonly Dictionary<int, int> glyphIndex;
    readonly int fallbackGlyph;

    FontFace(Font font, bool isDefault, Dictionary<int, int>? index = null)
    {
        this.font = font;
        this.isDefault = isDefault;
        glyphIndex = index ?? IndexOf(font);
        fallbackGlyph = glyphIndex.GetValueOrDefault('?');
    }

    static Dictionary<int, int> IndexOf(Font font)
    {
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
        return index;
    }

    /// <summary>raylib's own font: ASCII only, drawn at any size.</summary>
    public static FontFace Default() => new(GetFontDefault(), isDefault: true);

    /// <summary>
    /// The CPU's part of baking the <paramref name="codepoints"/> of the TrueType file at <paramref name="file"/>
    /// (<paramref name="length"/> bytes) at <paramref name="size"/> pixels: every glyph drawn and packed
    /// into one atlas picture, with nothing of the graphics card touched, so it may run on any thread.
    /// Null when the file cannot be read.
    /// </summary>
    public static RenderedFace? Render(IntPtr file, int length, int[] codepoints, int size)
    {
        var glyphs = RenderGlyphs(file, length, codepoints, size);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (OpenGlExtras.CanSwizzle) KeepCoverage(ref atlas);
        // Each glyph's own picture is in the atlas now and nothing reads it again; kept, the
        // pictures of every baked size held tens of megabytes.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new RenderedFace { Codepoints = codepoints, Size = size, Glyphs = glyphs, Recs = recs, Atlas = atlas };
    }

    /// <summary>A rendered size made a texture, on the window's thread; null when the texture could not be made.</summary>
    public static FontFace? Upload(RenderedFace rendered)
    {
        var baked = new Font
        {
            BaseSize = rendered.Size,
            GlyphCount = rendered.Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = rendered.Glyphs,
            Recs = rendered.Recs,
        };
        var atlas = rendered.Atlas;
        baked.Texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        if (baked.Texture.Id == 0)
        {
            UnloadFont(baked);
            return null;
        }
        if (atlas.Format == PixelFormat.UncompressedGrayscale) OpenGlExtras.ReadAsCoverage(baked.Texture.Id);
        SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
        bool known = indexes.TryGetValue(rendered.Codepoints, out var index);
        var face = new FontFace(baked, isDefault: false, index);
        if (!known) indexes.AddOrUpdate(rendered.Codepoints, face.glyphIndex);
        return face;
    }

    /// <summary>
    /// raylib's atlas is grey and alpha with every grey white: its alpha alone, one byte a pixel,
    /// halves the texture (the five sizes a 720p HUD shows held 11 MB as two channels).
    /// </summary>
    static void KeepCoverage(ref Raylib_cs.Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        var greyAndAlpha = (byte*)atlas.Data;
        var alpha = (byte*)MemAlloc((uint)pixels);
        for (int i = 0; i < pixels; i++) alpha[i] = greyAndAlpha[2 * i + 1];
        MemFree(atlas.Data);
        atlas.Data = alpha;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>
    /// Each glyph's picture at <paramref name="size"/>, in one raylib-owned array, or null when the file
    /// cannot be read. The first frame of a scene with text bakes several sizes of a thousand letters
    /// each: the letters are drawn in parts on the pool's threads (each part reads the file on its
    /// own) and gathered, so a size costs about a core's share of the work.
    /// </summary>
    static GlyphInfo* RenderGlyphs(IntPtr file, int length, int[] codepoints, int size)
    {
        int partCount = Math.Clamp(codepoints.Length / LettersPerPart, 1, Environment.ProcessorCount);
        var parts = new IntPtr[partCount];
        Parallel.For(0, partCount, part =>
        {
            int start = codepoints.Length * part / partCount, end = codepoints.Length * (part + 1) / partCount;
            fixed (int* points = codepoints)
                parts[part] = (IntPtr)LoadFontData((byte*)file, length, size, points + start, end - start, FontType.Default);
        });
        var glyphs = parts.Contains(IntPtr.Zero) ? null : (GlyphInfo*)MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        for (int part = 0; part < partCount; part++)
        {
            var piece = (GlyphInfo*)parts[part];
            if (piece == null) continue;
            int start = codepoints.Length * part / partCount, count = codepoints.Length * (part + 1) / partCount - start;
            // The pictures move into the whole array; a part that failed leaves the others' to be freed here.
            if (glyphs != null) Buffer.MemoryCopy(piece, glyphs + start, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            else for (int i = 0; i < count; i++) UnloadImage(piece[i].Image);
            MemFree(piece);
        }
        return glyphs;
    }

    /// <summary>
    /// raylib bakes a white square of three by three pixels into the bottom right corner of every
    /// glyph texture; its middle pixel, sampled even smoothly, is white.
    /// </summary>
    Rectangle WhiteSpot => new(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1);

    int GlyphOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int index) ? index : fallbackGlyph;

    /// <summary>Gap between letters at a size: raylib's own font is drawn with one pixel in ten.</summary>
    public float Spacing(float size) => isDefault ? size / DefaultFontSize : 0f;

    /// <summary>How far the pen moves past a letter at a size, spacing included.</summary>
    public float Advance(int codepoint, float size)
    {
        int index = GlyphOf(codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = font.Recs[index].Width;
        return advance * size / font.BaseSize + Spacing(size);
    }

    /// <summary>Draw one letter with its cell's top left at <paramref name="position"/> (raylib's top-left pixels).</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float size, RaylibColor tint)
    {
        if (codepoint == ' ' || codepoint == '\t') return;
        int index = GlyphOf(codepoint);
        float scale = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float padding = font.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        // On whole pixels: a glyph drawn near its baked size between two pixels would come out smeared.
        var target = new Rectangle(
            MathF.Round(position.X + (glyph.OffsetX - padding) * scale),
            MathF.Round(position.Y + (glyph.OffsetY - padding) * scale),
            source.Width * scale,
            source.Height * scale);
        if (isDefault) BatchWhite.Restore();
        else BatchWhite.Drawing(font.Texture, WhiteSpot);
        UiCache.Mark(target);
        DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// The shift of an outline's copies in texture coordinates, when the copies of a letter drawn at
    /// <paramref name="size"/> fit its padded rectangle without reaching a neighbour's; false when
    /// they do not (a very wide outline) or the font is raylib's own, unpadded one.
    /// </summary>
    public bool TryOutlineShift(float size, Vector2 shiftPixels, out Vector2 shift)
    {
        var texels = shiftPixels * (font.BaseSize / size);
        shift = new Vector2(texels.X / font.Texture.Width, texels.Y / font.Texture.Height);
        return !isDefault && MathF.Max(MathF.Abs(texels.X), MathF.Abs(texels.Y)) <= GlyphPadding - 1;
    }

    public void Unload()
    {
        if (!isDefault) UnloadFont(font);
    }
}
