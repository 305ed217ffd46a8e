using System.Buffers.Binary;

namespace Blockwild.Game.Tests.Localization;

/// <summary>
/// The advance widths of a TrueType font, read from its own tables ("head", "hhea", "hmtx" and the
/// Unicode "cmap"), scaled the way the window's font loader does: the glyphs are rendered at 48 pixels
/// for the font's ascent-to-descent height and each advance is cut to whole pixels at that size.
/// </summary>
public sealed class FontMetrics
{
    const int BakedSize = 48;

    readonly Dictionary<int, int> glyphOf = new();
    readonly ushort[] advances;
    readonly float scale;

    public FontMetrics(string path)
    {
        var data = File.ReadAllBytes(path);
        var tables = Tables(data);
        var hhea = tables["hhea"];
        short ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        scale = BakedSize / (float)(ascent - descent);
        advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(tables["hmtx"] + 4 * i));
        ReadCharacterMap(data, tables["cmap"]);
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>How far the pen moves past <paramref name="codepoint"/> at <paramref name="size"/> pixels; a missing letter counts as '?'.</summary>
    public float Advance(int codepoint, float size)
    {
        int glyph = glyphOf.TryGetValue(codepoint, out var found) ? found : glyphOf['?'];
        int advance = advances[Math.Min(glyph, advances.Length - 1)];
        return (int)(advance * scale) * size / BakedSize;
    }

    static Dictionary<string, int> Tables(byte[] data)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        return tables;
    }

    /// <summary>The full Unicode map (format 12), which every letter of the game's texts lies in.</summary>
    void ReadCharacterMap(byte[] data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            int table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            if (platform != 3 || encoding != 10 || BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table)) != 12) continue;
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12));
            for (int g = 0; g < groups; g++)
            {
                int group = table + 16 + 12 * g;
                int first = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group));
                int last = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 4));
                int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 8));
                for (int c = first; c <= last; c++) glyphOf[c] = glyph + c - first;
            }
            return;
        }
        throw new InvalidDataException("the font has no full Unicode character map");
    }
}
