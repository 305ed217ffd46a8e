using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>A bar on the screen: the fill of its image follows the value it was last given, on its next frame tick.</summary>
public sealed class BarScript : Component
{
    public float fillAmount;
    public Image content = null!;

    public float Value
    {
        set => fillAmount = value;
    }

    protected override void Update() => HandleBar();

    /// <summary>An unchanged bar costs one comparison; the image itself shows only the part from 0 to 1.</summary>
    public void HandleBar()
    {
        if (fillAmount != content.FillAmount) content.FillAmount = fillAmount;
    }
}
