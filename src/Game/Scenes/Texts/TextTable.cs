namespace Blockwild.Game.Scenes;

/// <summary>
/// The fixed labels of one screen, by key. The scene builders read their words from here, and the
/// window's font is baked from every table's words, so a label and its letters never part.
/// </summary>
public sealed class TextTable
{
    readonly Dictionary<string, TextRow> rows = new(StringComparer.Ordinal);

    public TextTable(string screen, params TextRow[] rows)
    {
        Screen = screen;
        Rows = rows;
        foreach (var row in rows)
            if (!this.rows.TryAdd(row.Key, row)) throw new ArgumentException($"the {screen} texts list \"{row.Key}\" twice");
    }

    /// <summary>The screen these labels belong to, named in the error for a key it lacks.</summary>
    public string Screen { get; }

    public IReadOnlyList<TextRow> Rows { get; }

    /// <summary>The words of label <paramref name="key"/>; a key the screen does not have is a builder's mistake and throws.</summary>
    public string this[string key] =>
        rows.TryGetValue(key, out var row) ? row.English : throw new KeyNotFoundException($"the {Screen} texts have no \"{key}\"");

    /// <summary>Every word of the table, in every language it holds.</summary>
    public IEnumerable<string> Words
    {
        get
        {
            foreach (var row in Rows) yield return row.English;
        }
    }
}
