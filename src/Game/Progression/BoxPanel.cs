using Blockwild.Engine;
using Blockwild.Game.UI;

namespace Blockwild.Game.Progression;

/// <summary>
/// The box panel as the screen treats any panel that takes the controls: opening it lets go of a held
/// strike, recentres the stick and puts the on-screen controls away; closing gives them back. The open
/// and close buttons and the desktop keys come here, and the box system fills and empties the panel.
/// </summary>
public sealed class BoxPanel : Component
{
    public BoxSystem boxSystem = null!;
    public CanvasManager canvas = null!;

    public bool IsShown => boxSystem.boxPanel.ActiveSelf;

    public void Show()
    {
        canvas.OnShop(boxSystem.boxPanel);
        boxSystem.OpenVisibleBox();
    }

    public void Hide()
    {
        boxSystem.CloseBox();
        canvas.CloseShop(boxSystem.boxPanel);
    }
}
