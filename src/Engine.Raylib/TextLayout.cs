using System.Numerics;
using RaylibColor = Raylib_cs.Color;
using RaylibRectangle = Raylib_cs.Rectangle;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Breaks a text into lines that fit a width (at spaces, or where <see cref="LineBreaks"/> lets Japanese break)
/// and draws them aligned in a rectangle, with an outline under the letters when asked. A label's
/// lines are kept between frames while its text, size and width stay; drawing allocates nothing.
/// </summary>
sealed class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    const float LineSpacing = 1.15f;

    readonly FontAtlas font;
    readonly OutlineShader? outlineShader;
    /// <summary>Lines for texts drawn without a label of their own to keep them (the immediate-mode pass).</summary>
    readonly LaidOutText scratch = new();
    List<TextLine> lines = null!;

    public TextLayout(FontAtlas font, OutlineShader? outlineShader = null)
    {
        this.font = font;
        this.outlineShader = outlineShader;
    }

    /// <summary>
    /// Draw <paramref name="text"/> inside <paramref name="area"/> (raylib's top-left pixels) at
    /// <paramref name="size"/> pixels, reusing <paramref name="kept"/>'s lines when they still fit. With
    /// an <paramref name="outline"/>, four copies shifted by ±<paramref name="outlineOffset"/> go under
    /// the letters: drawn with the letters in one pass where the glyphs have room for them, else as
    /// four more sets of letters from the same glyph texture.
    /// </summary>
    public void Draw(string text, RaylibRectangle area, float size, TextAlignment alignment, bool wrap, bool verticalCenter, RaylibColor tint,
        LaidOutText? kept = null, RaylibColor? outline = null, Vector2 outlineOffset = default)
    {
        if (text.Length == 0 || size <= 0) return;
        LayOut(text, area.Width, size, wrap, kept ??= scratch);
        float lineHeight = size * LineSpacing;
        float blockHeight = lines.Count * lineHeight - (lineHeight - size);
        float top = verticalCenter ? area.Y + (area.Height - blockHeight) * 0.5f : area.Y;
        if (outline is { } ink && outlineShader != null && font.TryOutlineShift(size, outlineOffset, out var uvShift))
        {
            outlineShader.Begin(ink, uvShift);
            DrawLines(text, area, size, alignment, top, lineHeight, Vector2.Zero, tint);
            outlineShader.End();
            return;
        }
        if (outline is { } shadow)
            for (int corner = 0; corner < 4; corner++)
            {
                var shift = new Vector2(corner < 2 ? outlineOffset.X : -outlineOffset.X, corner % 2 == 0 ? outlineOffset.Y : -outlineOffset.Y);
                DrawLines(text, area, size, alignment, top, lineHeight, shift, shadow);
            }
        DrawLines(text, area, size, alignment, top, lineHeight, Vector2.Zero, tint);
    }

    /// <summary>The text will be drawn at <paramref name="size"/> soon: its size may begin baking now (<see cref="FontAtlas.BakeAhead"/>).</summary>
    public void Anticipate(string text, float size) => font.BakeAhead(text, size);

    /// <summary>
    /// Break <paramref name="text"/> into <paramref name="kept"/>'s lines for a rectangle
    /// <paramref name="width"/> wide at <paramref name="size"/> pixels, baking that size if it is new;
    /// nothing when they were broken so already.
    /// </summary>
    public void LayOut(string text, float width, float size, bool wrap, LaidOutText kept)
    {
        float maxWidth = wrap ? width : float.PositiveInfinity;
        lines = kept.Lines;
        if (kept.Holds(text, size, maxWidth)) return;
        font.EnsureLetters(text, size);
        BreakLines(text, size, maxWidth);
        kept.Text = text;
        kept.Size = size;
        kept.MaxWidth = maxWidth;
    }

    void DrawLines(string text, RaylibRectangle area, float size, TextAlignment alignment, float top, float lineHeight, Vector2 shift, RaylibColor tint)
    {
        float y = top;
        foreach (var line in lines)
        {
            float x = alignment switch
            {
                TextAlignment.Center => area.X + (area.Width - line.Width) * 0.5f,
                TextAlignment.Right => area.X + area.Width - line.Width,
                _ => area.X,
            };
            DrawLine(text, line, new Vector2(MathF.Round(x), MathF.Round(y)) + shift, size, tint);
            y += lineHeight;
        }
    }

    void DrawLine(string text, TextLine line, Vector2 pen, float size, RaylibColor tint)
    {
        for (int i = line.Start; i < line.End; i += FontAtlas.CodepointLength(text, i))
        {
            int codepoint = FontAtlas.CodepointAt(text, i);
            if (codepoint < 0x20 || codepoint == LineBreaks.WordBreak) continue;
            font.DrawGlyph(codepoint, pen, size, tint);
            pen.X += font.Advance(codepoint, size);
        }
    }

    void BreakLines(string text, float size, float maxWidth)
    {
        lines.Clear();
        int start = 0;
        float width = 0;
        // The last place the line may end, where the next one would then start, and the width up to there.
        int breakEnd = -1, breakNext = -1;
        float widthAtBreak = 0, widthAfterBreak = 0;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = FontAtlas.CodepointAt(text, i);
            int length = FontAtlas.CodepointLength(text, i);
            if (codepoint == '\n')
            {
                lines.Add(new TextLine(start, i, width));
                start = i + 1;
                width = 0;
                breakEnd = -1;
                i += length;
                continue;
            }
            float advance = codepoint < 0x20 || codepoint == LineBreaks.WordBreak ? 0 : font.Advance(codepoint, size);
            if (width + advance > maxWidth && i > start && codepoint != ' ')
            {
                if (breakEnd > start)
                {
                    lines.Add(new TextLine(start, breakEnd, widthAtBreak));
                    start = breakNext;
                    width -= widthAfterBreak;
                }
                else
                {
                    lines.Add(new TextLine(start, i, width));
                    start = i;
                    width = 0;
                }
                breakEnd = -1;
            }
            if (codepoint == ' ')
            {
                breakEnd = i; breakNext = i + length;
                widthAtBreak = width; widthAfterBreak = width + advance;
            }
            width += advance;
            int after = i + length;
            if (after < text.Length && codepoint != ' ' && LineBreaks.MayBreakBetween(codepoint, FontAtlas.CodepointAt(text, after)))
            {
                breakEnd = after; breakNext = after;
                widthAtBreak = width; widthAfterBreak = width;
            }
            i += length;
        }
        lines.Add(new TextLine(start, text.Length, width));
        TrimTrailingSpaces(text, size);
    }

    /// <summary>Width of each line without the spaces at its end, so centred lines sit in the middle.</summary>
    void TrimTrailingSpaces(string text, float size)
    {
        float space = font.Advance(' ', size);
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            int end = line.End;
            float width = line.Width;
            while (end > line.Start && text[end - 1] == ' ') { end--; width -= space; }
            if (end != line.End) lines[l] = new TextLine(line.Start, end, width);
        }
    }
}
