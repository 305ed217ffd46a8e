namespace Blockwild.Engine;

/// <summary>
/// Where a line may end between two letters with no space between them, by the usual rules for
/// Japanese: never inside a word (a run of kanji, of katakana or of Latin letters, between a kanji and
/// the kana that follow it, or between a number and its counter), never before small kana, the
/// prolonged sound mark or closing punctuation, and never after opening punctuation. Latin text
/// breaks only at its spaces.
/// </summary>
public static class LineBreaks
{
    enum Kind { Other, Hiragana, Katakana, Kanji, Opening, Closing }

    /// <summary>
    /// A zero-width space: marks where a line may end between two words of kana that no rule can tell
    /// apart ("ダイヤの" and "つるはし"). It takes no room and is never drawn.
    /// </summary>
    public const char WordBreak = '\u200B';

    /// <summary>True when a line may end after <paramref name="before"/> and the next begin with <paramref name="after"/>.</summary>
    public static bool MayBreakBetween(int before, int after)
    {
        if (after == WordBreak) return false;
        if (before == WordBreak) return true;
        var a = KindOf(before);
        var b = NeverBegins(after) ? Kind.Closing : KindOf(after);
        if (b == Kind.Closing || a == Kind.Opening) return false;
        if (a == Kind.Closing) return IsWide(before) || b is not Kind.Other;
        if (a == b) return false;
        if (b == Kind.Hiragana) return false;
        return !IsDigit(before);
    }

    /// <summary>Small kana, the iteration and prolonged sound marks and the middle dot: they belong to the letter before them.</summary>
    static bool NeverBegins(int c) => c is
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E or 0x3095 or 0x3096
        or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6
        or 0x30FC or 0x30FB or 0x3005 or 0x309D or 0x309E or 0x30FD or 0x30FE;

    static bool IsDigit(int c) => c is >= '0' and <= '9' or >= 0xFF10 and <= 0xFF19;

    static Kind KindOf(int c) => c switch
    {
        0x30FB => Kind.Closing,
        0x3005 => Kind.Kanji,
        // 、。，．）」』】〕〉》］｝！？：；…‥〜 and their narrow kin.
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF09 or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x3009 or 0x300B
            or 0xFF3D or 0xFF5D or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0x2026 or 0x2025 or 0x301C => Kind.Closing,
        ')' or ']' or '}' or ',' or '.' or '!' or '?' or ':' or ';' or '%' => Kind.Closing,
        // （「『【〔〈《［｛ and their narrow kin.
        0xFF08 or 0x300C or 0x300E or 0x3010 or 0x3014 or 0x3008 or 0x300A or 0xFF3B or 0xFF5B or '(' or '[' or '{' => Kind.Opening,
        >= 0x3041 and <= 0x309F => Kind.Hiragana,
        >= 0x30A0 and <= 0x30FF => Kind.Katakana,
        >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF => Kind.Kanji,
        _ => Kind.Other,
    };

    /// <summary>Punctuation of the Japanese set, after which a line may end even before a Latin letter.</summary>
    static bool IsWide(int c) => c is >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF or 0x2026 or 0x2025;
}
