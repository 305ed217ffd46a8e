using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.Environment;
using Blockwild.Game.Persistence;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Player;

/// <summary>
/// The desktop scheme's keys for the panels and the inventory, on top of the touch scheme's buttons.
/// E opens and closes the inventory; Esc closes the top panel of the stack, or opens the pause panel
/// when none is open; 1 to 9 take the first nine tools in hand that the inventory would let the player choose; the
/// mouse wheel steps through the block kinds to build with, skipping locked ones, as the inventory does.
/// A panel that takes the controls away keeps the cursor free for its buttons; capturing the cursor
/// again (a click into the world) puts the inventory away; losing the cursor with no panel open,
/// as when the window loses focus, opens the pause panel.
/// </summary>
public sealed class DesktopPanelKeys : Component
{
    public CanvasManager canvas = null!;
    /// <summary>The shown panels in the order they came up; Esc goes to the top one, and the controls are asked of it.</summary>
    public PanelStack panels = null!;
    public LandscapeSystem landscape = null!;
    /// <summary>The block kinds in the inventory's order, and the overlay that locks each (null for none).</summary>
    public int[] blockKinds = Array.Empty<int>();
    public SceneObject?[] blockLocks = Array.Empty<SceneObject?>();
    /// <summary>By weapon number, the overlay that locks the tool, or null for one that is never locked.</summary>
    public SceneObject?[] toolLocks = Array.Empty<SceneObject?>();
    /// <summary>The use key (F) presses the sleep button while that is shown; F3 brings up the torch tuning panels in turn.</summary>
    public DayNightCycle? dayNight;
    public TorchTuning? torchTuning;
    /// <summary>C opens and closes the craft panel; F5 saves the game.</summary>
    public CraftPanel? craft;
    public SaveLoad? saveLoad;
    bool wasCaptured;
    InputLayer? hud;

    const int ToolKeys = 9;

    /// <summary>The panels' commands go to the stack's layer; the HUD's (E, Esc with no panel, F at the bed) to a layer of their own.</summary>
    protected override void OnEnable()
    {
        panels.Commands = PanelCommand;
        hud ??= new InputLayer(InputLayerLevel.Hud) { Command = HudCommand };
        Scene.Runtime.Input.Layers.Add(hud);
    }

    protected override void OnDisable()
    {
        if (hud != null) Scene.Runtime.Input.Layers.Remove(hud);
    }

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        if (input.GetButtonDown("Save")) saveLoad?.Save();
        FollowCursor(input);
        if (!ControlsTaken()) Pick(input);
        if (input.GetKeyDown(Key.F3)) torchTuning?.Cycle();
        wasCaptured = input.CursorCaptured;
    }

    /// <summary>
    /// A command while a panel is shown. Esc, the pad's B and Start close the top panel; E and C close
    /// their own panel; a panel that takes the controls takes every command, while the inventory lets
    /// the use key and a capture through (a capture puts it away first).
    /// </summary>
    bool PanelCommand(string command)
    {
        switch (command)
        {
            case "Pause":
            case "Cancel":
                panels.CloseTop();
                return true;
            case "Inventory":
                if (!ControlsTaken() && Shown(canvas.invUI)) canvas.CloseInv();
                return true;
            case "Craft":
                if (craft == null) return ControlsTaken();
                if (craft.IsShown) craft.Hide();
                else if (!ControlsTaken()) craft.Show();
                return true;
            case DesktopControls.CaptureCommand:
            case "Tab":
                if (ControlsTaken()) return true;
                if (Shown(canvas.invUI)) canvas.CloseInv();
                return false;
            default:
                return ControlsTaken();
        }
    }

    /// <summary>A command with no panel shown: Esc pauses, E opens the inventory, C the craft panel, F sleeps at a bed.</summary>
    bool HudCommand(string command)
    {
        switch (command)
        {
            case "Pause":
                canvas.OnPause();
                return true;
            case "Inventory":
                canvas.OpenInv();
                return true;
            case "Craft":
                craft?.Show();
                return craft != null;
            case "Use":
                if (dayNight == null || !dayNight.sleepButton.ActiveSelf) return false;
                dayNight.Sleep();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The pause panel's resume button: back into the game with the mouse looking again, as the player
    /// expects after resuming, instead of a second click into the world.
    /// </summary>
    public void Resume()
    {
        canvas.ClosePause();
        Scene.Runtime.Input.CursorCaptured = true;
    }

    /// <summary>Losing the cursor with nothing shown, as when the window loses focus, pauses the game.</summary>
    void FollowCursor(InputSystem input)
    {
        if (wasCaptured && !input.CursorCaptured && !input.Layers.ControlsTaken) canvas.OnPause();
    }

    void Pick(InputSystem input)
    {
        for (int key = 0; key < ToolKeys; key++)
        {
            if (!input.GetButtonDown(ControlAction.HotbarButtons[key])) continue;
            TakeTool(key);
            return;
        }
        if (input.GetButtonDown("ToolNext")) StepTool(1);
        else if (input.GetButtonDown("ToolPrevious")) StepTool(-1);
        if (input.GetButtonDown("BlockNext")) StepBlock(1);
        else if (input.GetButtonDown("BlockPrevious")) StepBlock(-1);
        // Rolling the wheel towards the player moves on to the next kind, as a list scrolls.
        if (input.MouseWheel < 0) StepBlock(1);
        else if (input.MouseWheel > 0) StepBlock(-1);
    }

    /// <summary>The <paramref name="place"/>-th unlocked tool in weapon order; nothing when fewer are unlocked.</summary>
    void TakeTool(int place)
    {
        for (int weapon = 0; weapon < ItemCatalogue.WeaponCount; weapon++)
        {
            if (weapon < toolLocks.Length && Shown(toolLocks[weapon])) continue;
            if (place-- > 0) continue;
            landscape.ChoiceWeapon(weapon, ItemCatalogue.WeaponDamages[weapon]);
            return;
        }
    }

    /// <summary>The next or previous unlocked tool after the one in hand, round the list, as the pad's shoulders pick.</summary>
    void StepTool(int direction)
    {
        int count = ItemCatalogue.WeaponCount;
        int at = Array.IndexOf(landscape.weaponSprite, landscape.curWeaponIm.Sprite);
        for (int step = 1; step < count; step++)
        {
            int next = ((at + direction * step) % count + count) % count;
            if (next < toolLocks.Length && Shown(toolLocks[next])) continue;
            landscape.ChoiceWeapon(next, ItemCatalogue.WeaponDamages[next]);
            return;
        }
    }

    void StepBlock(int direction)
    {
        int count = blockKinds.Length;
        int at = Array.IndexOf(blockKinds, landscape.numBlock);
        for (int step = 1; step < count; step++)
        {
            int next = ((at + direction * step) % count + count) % count;
            if (Shown(blockLocks[next])) continue;
            landscape.ChoiceBlock(blockKinds[next]);
            return;
        }
    }

    bool ControlsTaken() => panels.ControlsTaken;

    /// <summary>A panel or overlay counts as shown by its own flag, whatever its parents.</summary>
    static bool Shown(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
