using Blockwild.Engine;
using Blockwild.Game.World;
using Blockwild.Game.Progression;

namespace Blockwild.Game.Player;

/// <summary>
/// The desktop's use key. F takes water or opens the box whose button is on screen, preferring the box
/// when the crosshair rests on it; in the box panel, F or Enter takes the stacks. While another panel
/// has the on-screen controls away, F does nothing. Both are commands offered by the input layers:
/// the box panel's layer stands over the other panels, the crosshair's buttons are the HUD's.
/// </summary>
public sealed class DesktopInteractKeys : Component
{
    public PlayerScript player = null!;
    public BoxPanel boxPanel = null!;
    /// <summary>The on-screen action buttons: hidden exactly while a panel has taken the controls.</summary>
    public SceneObject buttonsUI = null!;
    InputLayer? box, hud;

    protected override void OnEnable()
    {
        box ??= new InputLayer(InputLayerLevel.Panels) { IsUp = () => boxPanel.IsShown, Command = BoxCommand };
        hud ??= new InputLayer(InputLayerLevel.Hud) { Command = HudCommand };
        Scene.Runtime.Input.Layers.Add(box);
        Scene.Runtime.Input.Layers.Add(hud);
    }

    protected override void OnDisable()
    {
        if (box != null) Scene.Runtime.Input.Layers.Remove(box);
        if (hud != null) Scene.Runtime.Input.Layers.Remove(hud);
    }

    bool BoxCommand(string command)
    {
        if (command is not ("Use" or "Submit")) return false;
        boxPanel.boxSystem.AddBlocks();
        return true;
    }

    bool HudCommand(string command)
    {
        if (command != "Use" || !buttonsUI.ActiveSelf) return false;
        bool boxShown = player.takeBox.ActiveSelf, waterShown = player.takeButton.ActiveSelf;
        if (boxShown && (!waterShown || LookingAtBox())) boxPanel.Show();
        else if (waterShown) player.AddWater();
        else return false;
        return true;
    }

    bool LookingAtBox() => player.mainCamera != null && CrosshairRay.Cast(CrosshairRay.LookReach, out var hit, player.mainCamera) && hit.Tag == "Box";
}
