/*
 * Turns a set of typed values into text and back, through a TextWriter on the way out and a whole
 * string on the way in; opening and replacing the file is left to the caller. Parse is all or
 * nothing: it takes the text line by line, hands each value line to ParseLine, and returns null at
 * the first thing it can't accept, so a caller never sees half a set. Write and Parse mirror each
 * other, as do WriteQuoted and TryUnquote, so a change to one side needs the same change in the
 * other. No state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Blockwild.Engine;

/// <summary>
/// The text form of the preferences: a comment line, then one value a line as "kind name = value",
/// then "end N" with the number of values, so a file cut short is told from a whole one.
/// Strings are quoted with backslash escapes; numbers use the invariant culture.
/// </summary>
public static class PreferencesFile
{
    /// <summary>
    /// The leading # is what makes Parse skip this line; its wording is never checked.
    /// </summary>
    const string Header = "# Blockwild preferences: one value a line, \"kind name = value\"; the last line counts them.";
    /// <summary>
    /// Must differ from the kind words, because Parse looks for it before it tries a line as a
    /// value.
    /// </summary>
    const string EndWord = "end";
    /// <summary>Far above anything the game writes; a bigger file is not one of ours and is not read into memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;
    /// <summary>
    /// Counted in UTF-16 units and applied on reading too, so lowering it makes Parse refuse a
    /// whole file that holds one longer key.
    /// </summary>
    public const int MaxKeyLength = 200;

    /// <summary>A key is written bare, so it may hold no space, no "=", no quote and no control character.</summary>
    public static bool IsValidKey(string key)
    {
        if (key.Length == 0 || key.Length > MaxKeyLength) return false;
        // Backslashes and surrogates are refused as well, so a key can't hold a character that
        // takes a surrogate pair, such as an emoji.
        foreach (char c in key)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '=' or '"' or '\\' || char.IsSurrogate(c)) return false;
        return true;
    }

    /// <summary>
    /// Keys go out as given, so they must already pass IsValidKey and be distinct: one bad or
    /// repeated key makes Parse refuse the entire text.
    /// </summary>
    public static void Write(TextWriter writer, IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        writer.Write(Header);
        writer.Write('\n');
        int count = 0;
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.Write("int ");
                    writer.Write(key);
                    writer.Write(" = ");
                    writer.Write(value.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    writer.Write("float ");
                    writer.Write(key);
                    writer.Write(" = ");
                    // "R" gives text that parses back to the same float.
                    writer.Write(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.Write("string ");
                    writer.Write(key);
                    writer.Write(" = ");
                    // A null string is written as "" and so comes back empty, not null.
                    WriteQuoted(writer, value.String ?? "");
                    break;
            }
            writer.Write('\n');
            count++;
        }
        writer.Write(EndWord);
        writer.Write(' ');
        writer.Write(count.ToString(CultureInfo.InvariantCulture));
        writer.Write('\n');
    }

    /// <summary>The values of <paramref name="text"/>, or null with <paramref name="error"/> saying what is wrong with it.</summary>
    public static Dictionary<string, PreferenceValue>? Parse(string text, out string? error)
    {
        // Ordinal, so "Volume" and "volume" are two keys.
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        error = null;
        int lineNumber = 0;
        int? declared = null;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            // Tested before blank lines and comments are skipped, so after the end line even a
            // comment is an error. Empty lines pass, since the final newline leaves one empty
            // piece after the split.
            if (declared != null)
            {
                if (line.Length == 0) continue;
                error = $"line {lineNumber}: text after the end line";
                return null;
            }
            if (line.Length == 0 || line[0] == '#') continue;
            if (line.StartsWith(EndWord + " ", StringComparison.Ordinal))
            {
                // Digits only, with no sign or spaces. A cut right after "end " fails here, while
                // "end 12" cut to "end 1" parses and is caught by the count below.
                if (!int.TryParse(line.AsSpan(EndWord.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                {
                    error = $"line {lineNumber}: a bad end line";
                    return null;
                }
                declared = n;
                continue;
            }
            if (!ParseLine(line, out var key, out var value, out var why))
            {
                error = $"line {lineNumber}: {why}";
                return null;
            }
            if (!values.TryAdd(key, value))
            {
                error = $"line {lineNumber}: \"{key}\" is given twice";
                return null;
            }
        }
        if (declared == null)
        {
            error = "no end line: the file is cut short";
            return null;
        }
        if (declared != values.Count)
        {
            error = $"the end line counts {declared} values but the file holds {values.Count}";
            return null;
        }
        return values;
    }

    /// <summary>
    /// For "int volume = 7" the first space is at 3 and " = " at 10, which gives the kind "int",
    /// the key "volume" and the text "7".
    /// </summary>
    static bool ParseLine(string line, out string key, out PreferenceValue value, out string why)
    {
        key = "";
        value = default;
        int space = line.IndexOf(' ');
        // The first " = " is the separator because a key can hold neither a space nor "="; a later
        // one inside a quoted string stays part of the value.
        int equals = line.IndexOf(" = ", StringComparison.Ordinal);
        // Also catches a missing " = " (-1) and a line without a name, such as "int = 5", where
        // both positions are 3.
        if (space < 0 || equals <= space)
        {
            why = "not \"kind name = value\"";
            return false;
        }
        string kind = line[..space];
        key = line[(space + 1)..equals];
        string text = line[(equals + 3)..];
        if (!IsValidKey(key))
        {
            why = "a bad name";
            return false;
        }
        // Set ahead for the failing returns below; Parse reads it only when the result is false.
        why = $"a bad {kind} value for \"{key}\"";
        switch (kind)
        {
            case "int":
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return false;
                value = new PreferenceValue(PreferenceKind.Int, i, 0, null);
                return true;
            case "float":
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                value = new PreferenceValue(PreferenceKind.Float, 0, f, null);
                return true;
            case "string":
                if (!TryUnquote(text, out var s)) return false;
                value = new PreferenceValue(PreferenceKind.String, 0, 0, s);
                return true;
            default:
                why = $"an unknown kind \"{kind}\"";
                return false;
        }
    }

    static void WriteQuoted(TextWriter writer, string value)
    {
        writer.Write('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': writer.Write("\\\""); break;
                case '\\': writer.Write("\\\\"); break;
                case '\n': writer.Write("\\n"); break;
                case '\r': writer.Write("\\r"); break;
                case '\t': writer.Write("\\t"); break;
                default:
                    if (char.IsControl(c)) writer.Write("\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else writer.Write(c);
                    break;
            }
        }
        writer.Write('"');
    }

    static bool TryUnquote(string text, out string value)
    {
        value = "";
        // The length test keeps a lone quote from counting as both the opening and the closing
        // one.
        if (text.Length < 2 || text[0] != '"' || text[^1] != '"') return false;
        var builder = new StringBuilder(text.Length);
        for (int i = 1; i < text.Length - 1; i++)
        {
            char c = text[i];
            if (c == '"') return false;
            if (c != '\\')
            {
                builder.Append(c);
                continue;
            }
            // A backslash right before the closing quote has nothing to escape, so the text is
            // refused.
            if (++i >= text.Length - 1) return false;
            switch (text[i])
            {
                case '"': builder.Append('"'); break;
                case '\\': builder.Append('\\'); break;
                case 'n': builder.Append('\n'); break;
                case 'r': builder.Append('\r'); break;
                case 't': builder.Append('\t'); break;
                case 'u':
                    if (i + 4 > text.Length - 2 || !int.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code)) return false;
                    builder.Append((char)code);
                    // Stops on the last digit; the loop's own step then moves past it.
                    i += 4;
                    break;
                default: return false;
            }
        }
        value = builder.ToString();
        return true;
    }
}
