namespace Blockwild.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>A line or a few lines of text in the game's font.</summary>
public sealed class Text : Widget
{
    public string Value = "";
    /// <summary>Height of the font in reference pixels.</summary>
    public float FontSize = 24f;
    public TextAlignment Alignment = TextAlignment.Center;
    public bool VerticalCenter = true;
    /// <summary>Break lines to fit the rectangle's width.</summary>
    public bool Wrap = true;
    /// <summary>
    /// Laid out (its size of the font baked, its lines broken) as the scene's widgets are gathered,
    /// while it is still hidden: for a label on a panel that comes up by itself early in play, so
    /// that frame bakes and allocates nothing.
    /// </summary>
    public bool LaidOutAhead;

    public Text() { RaycastTarget = false; }
}
