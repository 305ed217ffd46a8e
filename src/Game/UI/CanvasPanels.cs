using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>
/// The game scene's panels on the <see cref="PanelStack"/>, each with the <see cref="CanvasManager"/>
/// operation that closes it. A panel added later joins with one call of its own, beside these:
/// <c>stack.Register(craftPanel, () =&gt; canvas.CloseShop(craftPanel));</c>
/// </summary>
public static class CanvasPanels
{
    public static void Register(PanelStack stack, CanvasManager canvas)
    {
        stack.Register(canvas.invUI, canvas.CloseInv, takesControls: false);
        if (canvas.shopPanel is { } shop) stack.Register(shop, () => canvas.CloseShop(shop));
        stack.Register(canvas.pauseUI, canvas.ClosePause);
        // Only a restart or leaving the game ends death.
        stack.Register(canvas.deathUI, close: null);
        stack.Register(canvas.startPackPanel, () => canvas.CloseShop(canvas.startPackPanel));
    }
}
