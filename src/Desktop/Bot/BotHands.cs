using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// The bot's keyboard, mouse and pad: what it holds is written into the engine's input layer before
/// each frame, the way the window's device reader writes a real player's. While the cursor is captured
/// the mouse is no pointer (as in the window); free, it is pointer 0 with the left button as its press.
/// </summary>
public sealed class BotHands
{
    readonly InputSystem input;
    readonly HashSet<Key> held = new();
    readonly Pointer[] mousePointer = new Pointer[1];
    Vector2 position;
    Vector2 delta;
    float wheel;
    bool left, right;

    public BotHands(InputSystem input) => this.input = input;

    public bool Left { get => left; set => left = value; }
    public bool Right { get => right; set => right = value; }
    public Vector2 Position { get => position; set => position = value; }

    public void Hold(Key key) { held.Add(key); input.SetKey(key, true); }
    public void Release(Key key) { held.Remove(key); input.SetKey(key, false); }
    public bool IsHolding(Key key) => held.Contains(key);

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
        foreach (var key in held) input.SetKey(key, false);
        held.Clear();
        left = right = false;
        delta = Vector2.Zero;
        wheel = 0;
        foreach (var button in Enum.GetValues<GamepadButton>()) input.Gamepad.SetButton(button, false);
        foreach (var axis in Enum.GetValues<GamepadAxis>()) input.Gamepad.SetAxis(axis, 0f);
        input.Gamepad.SetConnected(false);
    }
}
