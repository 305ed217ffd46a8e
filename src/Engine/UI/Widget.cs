namespace Blockwild.Engine;

/// <summary>Something drawn in a rectangle of the UI. Needs a <see cref="RectTransform"/> on its object.</summary>
public abstract class Widget : Component
{
    public Color Color = Color.White;
    /// <summary>Takes pointers: the topmost such widget under a pointer receives its events.</summary>
    public bool RaycastTarget = true;

    public RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} has no RectTransform");
}
