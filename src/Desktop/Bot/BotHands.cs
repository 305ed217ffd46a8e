using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Settings;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// The bot's keyboard, mouse and pad: what it holds is written into the engine's input layer before
/// each frame, the way the window's device reader writes a real player's. While the cursor is captured
/// the mouse is no pointer (as in the window); free, it is pointer 0 with the left button as its press.
/// The routines name an action's key as it comes out of the box; the hands press the key the settings
/// put that action on now, as a player who rebound a control presses the new one (the bot rebinds
/// controls at random in the settings screen).
/// </summary>
public sealed class BotHands
{
    readonly InputSystem input;
    /// <summary>The keys held, by the key the routine asked for.</summary>
    readonly Dictionary<Key, Key> held = new();
    readonly Pointer[] mousePointer = new Pointer[1];
    Vector2 position;
    Vector2 delta;
    float wheel;
    bool left, right;

    public BotHands(InputSystem input) => this.input = input;

    public bool Left { get => left; set => left = value; }
    public bool Right { get => right; set => right = value; }
    public Vector2 Position { get => position; set => position = value; }

    public void Hold(Key key)
    {
        if (held.ContainsKey(key)) return;
        var pressed = Bound(key);
        held[key] = pressed;
        if (pressed != Key.None) input.SetKey(pressed, true);
    }

    public void Release(Key key)
    {
        if (!held.Remove(key, out var pressed)) return;
        if (pressed != Key.None) input.SetKey(pressed, false);
    }

    public bool IsHolding(Key key) => held.ContainsKey(key);

    /// <summary>
    /// The key that does now what <paramref name="key"/> does out of the box: the same slot of its action, else
    /// the action's other key, else none (the action is on a mouse button or on nothing). Esc stays Esc:
    /// it leaves the screens whatever the pause key is.
    /// </summary>
    static Key Bound(Key key)
    {
        if (key == Key.Escape) return key;
        var controls = SettingsStore.Current.Controls;
        for (int action = 0; action < ControlAction.All.Length; action++)
            for (int slot = 0; slot < ControlAction.Slots; slot++)
            {
                if (ControlAction.All[action].Default(slot) != key) continue;
                var code = controls[action, slot];
                if (code.Kind == InputKind.Key) return code.Key;
                var other = controls[action, 1 - slot];
                return other.Kind == InputKind.Key ? other.Key : Key.None;
            }
        return key;
    }

    /// <summary>Mouse movement for the next frame only, in pixels (positive y looks up, as the window reports it).</summary>
    public void Move(Vector2 pixels) => delta = pixels;
    public void Roll(float notches) => wheel = notches;

    public void Pad(GamepadAxis axis, float value)
    {
        input.Gamepad.SetConnected(true);
        input.Gamepad.SetAxis(axis, value);
    }

    public void Pad(GamepadButton button, bool down)
    {
        input.Gamepad.SetConnected(true);
        input.Gamepad.SetButton(button, down);
    }

    /// <summary>Before the frame: the mouse as it stands, and its movement since the last frame.</summary>
    public void Apply()
    {
        input.SetMouse(position, delta, wheel);
        input.SetMouseButton(MouseButton.Left, left);
        input.SetMouseButton(MouseButton.Right, right);
        if (input.CursorCaptured) input.SetPointers(Array.Empty<Pointer>());
        else
        {
            mousePointer[0] = new Pointer { Id = 0, Position = position, Pressed = left };
            input.SetPointers(mousePointer);
        }
        delta = Vector2.Zero;
        wheel = 0;
    }

    /// <summary>Let go of everything, as a player who takes the hands off the desk.</summary>
    public void ReleaseAll()
    {
        foreach (var pressed in held.Values) if (pressed != Key.None) input.SetKey(pressed, false);
        held.Clear();
        left = right = false;
        delta = Vector2.Zero;
        wheel = 0;
        foreach (var button in Enum.GetValues<GamepadButton>()) input.Gamepad.SetButton(button, false);
        foreach (var axis in Enum.GetValues<GamepadAxis>()) input.Gamepad.SetAxis(axis, 0f);
        input.Gamepad.SetConnected(false);
    }
}
