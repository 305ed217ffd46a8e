using Blockwild.Engine;
using Blockwild.Game.World;
using Blockwild.Game.Progression;

namespace Blockwild.Game.Player;

/// <summary>
/// The desktop's use key. F takes water or opens the box whose button is on screen, preferring the box
/// when the crosshair rests on it; in the box panel, F or Enter takes the stacks. While another panel
/// has the on-screen controls away, F does nothing.
/// </summary>
public sealed class DesktopInteractKeys : Component
{
    public PlayerScript player = null!;
    public BoxPanel boxPanel = null!;
    /// <summary>The on-screen action buttons: hidden exactly while a panel has taken the controls.</summary>
    public SceneObject buttonsUI = null!;

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        bool use = input.GetButtonDown("Use");
        if (boxPanel.IsShown)
        {
            if (use || input.GetKeyDown(Key.Enter)) boxPanel.boxSystem.AddBlocks();
            return;
        }
        if (!use || !buttonsUI.ActiveSelf) return;
        bool boxShown = player.takeBox.ActiveSelf, waterShown = player.takeButton.ActiveSelf;
        if (boxShown && (!waterShown || LookingAtBox())) boxPanel.Show();
        else if (waterShown) player.AddWater();
    }

    bool LookingAtBox() => player.mainCamera != null && CrosshairRay.Cast(CrosshairRay.LookReach, out var hit, player.mainCamera) && hit.Tag == "Box";
}
