namespace Blockwild.Engine.Raylib;

/// <summary>
/// One label's lines as last broken, kept with what they were broken for: the same text at the same
/// size and width needs no new layout, and most labels change far less often than frames are drawn.
/// </summary>
sealed class LaidOutText
{
    /// <summary>Room for the lines most labels break into, made with the entry, before the label is first drawn.</summary>
    const int ExpectedLines = 4;

    public readonly List<TextLine> Lines = new(ExpectedLines);
    public string? Text;
    public float Size = -1, MaxWidth = -1;

    public bool Holds(string text, float size, float maxWidth) =>
        size == Size && maxWidth == MaxWidth && (ReferenceEquals(text, Text) || string.Equals(text, Text, StringComparison.Ordinal));
}
