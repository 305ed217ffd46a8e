namespace Blockwild.Game.Scenes;

/// <summary>
/// The fixed labels of one screen, by key, each with its six languages. The scene builders read their
/// words from here, and the window's font is baked from every table's words, so a label and its
/// letters never part.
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

    /// <summary>The English words of label <paramref name="key"/>, as the builders write them before a label translates itself.</summary>
    public string this[string key] => Row(key).English;

    /// <summary>Label <paramref name="key"/>; a key the screen does not have is a builder's mistake and throws.</summary>
    public TextRow Row(string key) =>
        rows.TryGetValue(key, out var row) ? row : throw new KeyNotFoundException($"the {Screen} texts have no \"{key}\"");

    /// <summary>Every word of the table, in every language.</summary>
    public IEnumerable<string> Words => Rows.SelectMany(static row => row.Texts);
}
