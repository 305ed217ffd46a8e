namespace Blockwild.Engine;

public enum FillMethod { None, Horizontal, Vertical }

/// <summary>A sprite, or a plain colour when it has none, optionally filled only in part (a bar).</summary>
public sealed class Image : Widget
{
    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>The shown part, 0 to 1, when <see cref="FillMethod"/> is set.</summary>
    public float FillAmount = 1f;
    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect;
}
