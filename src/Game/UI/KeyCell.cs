using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>One of an action's two controls on the settings screen; pressing it waits for the control to put there.</summary>
public sealed class KeyCell : Component
{
    public int action;
    public int slot;
    public Text caption = null!;
    public Image face = null!;
}
