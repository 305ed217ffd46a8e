namespace Blockwild.Engine;

/// <summary>
/// One rectangle in the UI's cached layout order: parents always come before their children,
/// so one pass in order lays out the whole tree.
/// </summary>
internal readonly struct LayoutEntry
{
    public readonly RectTransform Rect;
    /// <summary>Index of the entry whose rectangle is the parent's; negative when the parent is the whole window.</summary>
    public readonly int Parent;
    /// <summary>The canvas object's own rectangle, which is the whole window.</summary>
    public readonly bool IsCanvasRoot;

    public LayoutEntry(RectTransform rect, int parent, bool isCanvasRoot)
    {
        Rect = rect;
        Parent = parent;
        IsCanvasRoot = isCanvasRoot;
    }
}
