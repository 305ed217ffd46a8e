using Blockwild.Engine;

namespace Blockwild.Game.Settings;

/// <summary>
/// A desktop action the player can rebind: its name in the settings file, the virtual button (or axis
/// direction) it drives, and the two controls it has out of the box.
/// </summary>
public sealed record ControlAction(string Name, string Button, InputCode First, InputCode Second)
{
    public const string Forward = "move_forward", Back = "move_back", Left = "move_left", Right = "move_right";
    public const string Screenshot = "screenshot", SaveReplay = "save_replay";

    /// <summary>How many controls each action can have.</summary>
    public const int Slots = 2;

    /// <summary>Every rebindable action, in the order the settings screen lists them.</summary>
    public static readonly ControlAction[] All =
    [
        new(Forward, "Vertical+", Key.W, Key.Up),
        new(Back, "Vertical-", Key.S, Key.Down),
        new(Left, "Horizontal-", Key.A, Key.Left),
        new(Right, "Horizontal+", Key.D, Key.Right),
        new("jump", "Jump", Key.Space, InputCode.None),
        new("strike", "Fire1", InputCode.Of(MouseButton.Left), InputCode.None),
        new("build", "Build", InputCode.Of(MouseButton.Right), InputCode.None),
        new("inventory", "Inventory", Key.E, InputCode.None),
        new("use", "Use", Key.F, InputCode.None),
        new("craft", "Craft", Key.C, InputCode.None),
        new("save", "Save", Key.F5, InputCode.None),
        new("pause", "Pause", Key.Escape, InputCode.None),
        new("hotbar_1", "Hotbar1", Key.Digit1, InputCode.None),
        new("hotbar_2", "Hotbar2", Key.Digit2, InputCode.None),
        new("hotbar_3", "Hotbar3", Key.Digit3, InputCode.None),
        new("hotbar_4", "Hotbar4", Key.Digit4, InputCode.None),
        new("hotbar_5", "Hotbar5", Key.Digit5, InputCode.None),
        new("hotbar_6", "Hotbar6", Key.Digit6, InputCode.None),
        new("hotbar_7", "Hotbar7", Key.Digit7, InputCode.None),
        new("hotbar_8", "Hotbar8", Key.Digit8, InputCode.None),
        new("hotbar_9", "Hotbar9", Key.Digit9, InputCode.None),
        new(Screenshot, "Screenshot", Key.F12, InputCode.None),
        new(SaveReplay, "SaveReplay", Key.F9, InputCode.None),
    ];

    /// <summary>The virtual buttons of the hotbar keys, by place 0 to 8, so the frame tick builds no names.</summary>
    public static readonly string[] HotbarButtons = ["Hotbar1", "Hotbar2", "Hotbar3", "Hotbar4", "Hotbar5", "Hotbar6", "Hotbar7", "Hotbar8", "Hotbar9"];

    /// <summary>The default control in <paramref name="slot"/>.</summary>
    public InputCode Default(int slot) => slot == 0 ? First : Second;

    /// <summary>
    /// The action's place in <see cref="All"/>, or -1. A plain loop: a search given a lambda built a
    /// closure over the name each call, as when a key's cap on a panel first shown in play looked its action up.
    /// </summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < All.Length; i++) if (All[i].Name == name) return i;
        return -1;
    }
}
