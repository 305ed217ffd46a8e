namespace Blockwild.Engine.Raylib;

/// <summary>
/// One label's lines as last broken, kept with what they were broken for: the same text at the same
/// size and width needs no new layout, and most labels change far less often than frames are drawn.
/// </summary>
sealed class LaidOutText
{
    public readonly List<TextLine> Lines = new();
    public string? Text;
    public float Size = -1, MaxWidth = -1;

    public bool Holds(string text, float size, float maxWidth) =>
        size == Size && maxWidth == MaxWidth && (ReferenceEquals(text, Text) || string.Equals(text, Text, StringComparison.Ordinal));
}
