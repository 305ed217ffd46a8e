using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The UI's font: one texture of glyphs rendered at a large size and scaled down with smoothing.
/// It holds the Latin, Cyrillic and kana ranges and every letter of the texts it was given; a text
/// with letters beyond those loads the font again, with them, before it is drawn.
/// </summary>
sealed unsafe class FontAtlas
{
    /// <summary>Glyph size in the texture: big enough for headings, and smoothing scales it down well.</summary>
    const int GlyphSize = 48;
    /// <summary>Empty pixels around each glyph in the texture, so smoothing never bleeds a neighbour in.</summary>
    const int GlyphPadding = 4;
    const int DefaultFontSize = 10;

    static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0100, 0x017F), // Latin Extended-A
        (0x0400, 0x045F), // Cyrillic
        (0x3000, 0x303F), // CJK punctuation
        (0x3040, 0x309F), // Hiragana
        (0x30A0, 0x30FF), // Katakana
        (0xFF01, 0xFF5E), // Full-width forms
    ];

    string? path;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, int> glyphIndex = new();
    Font font;
    bool isDefault;
    int fallbackGlyph;

    public FontAtlas(string? path, IEnumerable<string> texts)
    {
        foreach (var (first, last) in Ranges)
            for (int codepoint = first; codepoint <= last; codepoint++) wanted.Add(codepoint);
        foreach (var text in texts) AddLetters(text);
        if (path != null && !File.Exists(path))
        {
            Log.Warning($"Font \"{path}\" not found: text falls back to raylib's default font, which has only ASCII letters");
            path = null;
        }
        this.path = path;
        Load();
    }

    /// <summary>Add the text's letters to those wanted; true when one was new.</summary>
    bool AddLetters(string text)
    {
        bool grew = false;
        for (int i = 0; i < text.Length; i += CodepointLength(text, i))
        {
            int codepoint = CodepointAt(text, i);
            if (codepoint >= 0x20 && !glyphIndex.ContainsKey(codepoint)) grew |= wanted.Add(codepoint);
        }
        return grew;
    }

    /// <summary>
    /// Before drawing a text: load the font again if the text has letters it lacks. What is already
    /// queued for drawing goes out first, while the old glyph texture still exists.
    /// </summary>
    public void EnsureLetters(string text)
    {
        if (path == null || !AddLetters(text)) return;
        Rlgl.DrawRenderBatchActive();
        UnloadFont(font);
        Load();
    }

    void Load()
    {
        isDefault = true;
        font = GetFontDefault();
        if (path != null)
        {
            var codepoints = wanted.ToArray();
            Array.Sort(codepoints);
            var loaded = LoadWithMipmaps(File.ReadAllBytes(path), codepoints);
            if (loaded.Glyphs != null && loaded.Texture.Id != 0)
            {
                font = loaded;
                isDefault = false;
            }
            else
            {
                Log.Warning($"Font \"{path}\" could not be read: text falls back to raylib's default font, which has only ASCII letters");
                path = null;
            }
        }
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackGlyph = glyphIndex.GetValueOrDefault('?');
    }

    /// <summary>
    /// What raylib's own font loading does, plus mipmaps made here: small text then samples a
    /// smaller copy of the glyphs and stays smooth, and the driver compiles nothing to shrink them.
    /// </summary>
    static Font LoadWithMipmaps(byte[] file, int[] codepoints)
    {
        var loaded = new Font { BaseSize = GlyphSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            loaded.Glyphs = LoadFontData(data, file.Length, GlyphSize, points, codepoints.Length, FontType.Default);
        if (loaded.Glyphs == null) return default;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(loaded.Glyphs, &recs, loaded.GlyphCount, GlyphSize, GlyphPadding, 0);
        loaded.Recs = recs;
        ImageMipmaps(ref atlas);
        loaded.Texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return loaded;
    }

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
        var target = new Rectangle(
            position.X + (glyph.OffsetX - padding) * scale,
            position.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    public static int CodepointAt(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1])
            ? char.ConvertToUtf32(text[index], text[index + 1])
            : text[index];

    public static int CodepointLength(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    public void Unload() => UnloadFont(font);
}
