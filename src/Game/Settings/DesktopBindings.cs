using Blockwild.Engine;

namespace Blockwild.Game.Settings;

/// <summary>
/// Writes the player's controls into the engine's bindings: the rebindable actions, the mouse look
/// with its sensitivity and inversion, and the gamepad's fixed layout. Every entry for these names is
/// replaced, so applying again (a rebinding, a reloaded scene) never binds twice.
/// </summary>
public static class DesktopBindings
{
    /// <summary>Degrees a full right stick turns the view per second, before the controller's own sensitivity.</summary>
    public const float PadLookRate = 60f;

    /// <summary>The pad's buttons: A jumps, the triggers strike and build, Y the inventory, X use, Start pause, the shoulders and the pad's cross step tools and blocks.</summary>
    static readonly InputBindings.PadButtonBinding[] PadButtons =
    [
        new("Jump", GamepadButton.South),
        new("Fire1", GamepadButton.RightTrigger),
        new("Build", GamepadButton.LeftTrigger),
        new("Inventory", GamepadButton.North),
        new("Use", GamepadButton.West),
        new("Pause", GamepadButton.Start),
        new("ToolNext", GamepadButton.RightShoulder),
        new("ToolPrevious", GamepadButton.LeftShoulder),
        new("BlockNext", GamepadButton.DpadRight),
        new("BlockPrevious", GamepadButton.DpadLeft),
    ];

    /// <summary>
    /// The commands the input layers are offered, top layer first, and nothing else reads: the panel
    /// keys that are not rebound (Enter and the pad's A confirm, the pad's B backs out, Tab captures the
    /// cursor or steps through a panel's buttons) and the rebindable actions that open and close things.
    /// </summary>
    public static readonly string[] Commands = ["Pause", "Inventory", "Use", "Craft", "Submit", "Cancel", "Tab"];

    /// <summary>The actions that act on the world, which no device holds while a layer has the controls.</summary>
    static readonly string[] WorldButtons = ["Fire1", "Build", "Jump"];

    /// <summary>The fixed panel keys and the commands, in any scene with panels; applying again binds nothing twice.</summary>
    public static void ApplyCommands(InputSystem input)
    {
        var bindings = input.Bindings;
        bindings.Buttons.RemoveAll(static binding => binding.Button is "Submit" or "Tab");
        bindings.Buttons.Add(new InputBindings.ButtonBinding("Submit", Key.Enter, null, false));
        bindings.Buttons.Add(new InputBindings.ButtonBinding("Submit", Key.KeypadEnter, null, false));
        bindings.Buttons.Add(new InputBindings.ButtonBinding("Tab", Key.Tab, null, false));
        bindings.PadButtons.RemoveAll(static binding => binding.Button is "Submit" or "Cancel");
        bindings.PadButtons.Add(new("Submit", GamepadButton.South));
        bindings.PadButtons.Add(new("Cancel", GamepadButton.East));
        foreach (var command in Commands) input.Layers.OfferCommand(command);
        foreach (var button in WorldButtons) input.Layers.WorldButton(button);
    }

    /// <summary>Actions that a press on a panel or a free cursor must never set off.</summary>
    static bool OnlyWhenCaptured(string button) => button is "Fire1" or "Build";

    public static void Apply(InputBindings bindings, GameSettings settings, float mouseScale)
    {
        bindings.Axes.RemoveAll(static binding => binding.Axis is "Horizontal" or "Vertical");
        bindings.Buttons.RemoveAll(static binding => IsActionButton(binding.Button));
        bindings.MouseAxes.RemoveAll(static binding => binding.Axis is "Mouse X" or "Mouse Y");
        bindings.PadButtons.RemoveAll(static binding => Array.IndexOf(PadButtons, binding) >= 0);
        bindings.PadAxes.Clear();

        var controls = settings.Controls;
        for (int slot = 0; slot < ControlAction.Slots; slot++)
        {
            bindings.Axes.Add(new InputBindings.AxisBinding("Vertical", Code(controls, ControlAction.Forward, slot), Code(controls, ControlAction.Back, slot)));
            bindings.Axes.Add(new InputBindings.AxisBinding("Horizontal", Code(controls, ControlAction.Right, slot), Code(controls, ControlAction.Left, slot)));
        }
        for (int action = 0; action < ControlAction.All.Length; action++)
        {
            var button = ControlAction.All[action].Button;
            if (IsAxisDirection(button)) continue;
            for (int slot = 0; slot < ControlAction.Slots; slot++)
            {
                var code = controls[action, slot];
                if (code.Kind == InputKind.Key) bindings.Buttons.Add(new InputBindings.ButtonBinding(button, code.Key, null, OnlyWhenCaptured(button)));
                // A click on a panel is the panel's, so mouse buttons act only while the cursor looks.
                else if (code.Kind == InputKind.Mouse) bindings.Buttons.Add(new InputBindings.ButtonBinding(button, Key.None, code.Mouse, true));
            }
        }

        float look = mouseScale * settings.MouseSensitivity;
        float vertical = settings.InvertY ? -1f : 1f;
        bindings.BindMouseAxis("Mouse X", false, look);
        bindings.BindMouseAxis("Mouse Y", true, look * vertical);

        bindings.PadButtons.AddRange(PadButtons);
        bindings.PadAxes.Add(new("Horizontal", GamepadAxis.LeftX, 1f, false));
        bindings.PadAxes.Add(new("Vertical", GamepadAxis.LeftY, 1f, false));
        float padLook = PadLookRate * settings.MouseSensitivity;
        bindings.PadAxes.Add(new("Mouse X", GamepadAxis.RightX, padLook, true));
        bindings.PadAxes.Add(new("Mouse Y", GamepadAxis.RightY, padLook * vertical, true));
    }

    static InputCode Code(ControlBindings controls, string action, int slot) => controls[ControlAction.IndexOf(action), slot];

    static bool IsAxisDirection(string button) => button.EndsWith('+') || button.EndsWith('-');

    static bool IsActionButton(string button)
    {
        foreach (var action in ControlAction.All) if (action.Button == button) return true;
        return false;
    }
}
