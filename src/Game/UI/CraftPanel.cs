using Blockwild.Engine;
using Blockwild.Game.Progression;

namespace Blockwild.Game.UI;

/// <summary>
/// Shows and hides the craft panel. It takes the on-screen controls away while it is open, as the
/// shop does, so a tap on a recipe never strikes; opening it tints the recipes by the current stock.
/// </summary>
public sealed class CraftPanel : Component
{
    public CanvasManager canvas = null!;
    public ReceptManager recept = null!;
    public SceneObject panel = null!;

    public bool IsShown => panel.ActiveSelf;

    public void Show()
    {
        canvas.OnShop(panel);
        recept.OpenCraftPanel();
    }

    public void Hide() => canvas.CloseShop(panel);
}
