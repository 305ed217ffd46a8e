using System.Text;

namespace Blockwild.Game.Tests.Localization;

/// <summary>
/// How the window lays a text out in its rectangle: lines break at spaces, or where the engine's line
/// breaking rules let Japanese break, once the next letter would pass the width; each line is 1.15 font
/// sizes below the last.
/// </summary>
public static class TextFit
{
    const float LineSpacing = 1.15f;

    /// <summary>The widest line and the height of the block of lines.</summary>
    public static (float Width, float Height) Measure(FontMetrics font, string text, float size, float maxWidth)
    {
        var lines = new List<float>();
        foreach (var paragraph in text.Split('\n')) BreakLines(font, paragraph, size, maxWidth, lines);
        float lineHeight = size * LineSpacing;
        return (lines.Max(), lines.Count * lineHeight - (lineHeight - size));
    }

    static void BreakLines(FontMetrics font, string text, float size, float maxWidth, List<float> lines)
    {
        var runes = text.EnumerateRunes().Select(static rune => rune.Value).ToArray();
        int start = 0, breakEnd = -1;
        float width = 0, widthAtBreak = 0, widthAfterBreak = 0;
        for (int i = 0; i < runes.Length; i++)
        {
            int codepoint = runes[i];
            float advance = codepoint == Blockwild.Engine.LineBreaks.WordBreak ? 0 : font.Advance(codepoint, size);
            if (width + advance > maxWidth && i > start && codepoint != ' ')
            {
                if (breakEnd > start)
                {
                    lines.Add(widthAtBreak);
                    start = breakEnd;
                    width -= widthAfterBreak;
                }
                else
                {
                    lines.Add(width);
                    start = i;
                    width = 0;
                }
                breakEnd = -1;
            }
            if (codepoint == ' ')
            {
                breakEnd = i + 1;
                widthAtBreak = width;
                widthAfterBreak = width + advance;
            }
            width += advance;
            if (i + 1 < runes.Length && codepoint != ' ' && Blockwild.Engine.LineBreaks.MayBreakBetween(codepoint, runes[i + 1]))
            {
                breakEnd = i + 1;
                widthAtBreak = width;
                widthAfterBreak = width;
            }
        }
        lines.Add(TrimmedWidth(font, runes, start, width, size));
    }

    static float TrimmedWidth(FontMetrics font, int[] runes, int start, float width, float size)
    {
        for (int end = runes.Length; end > start && runes[end - 1] == ' '; end--) width -= font.Advance(' ', size);
        return width;
    }
}
