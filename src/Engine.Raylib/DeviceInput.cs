using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMouseButton = Raylib_cs.MouseButton;
using RaylibPadButton = Raylib_cs.GamepadButton;
using RaylibPadAxis = Raylib_cs.GamepadAxis;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Copies the keyboard, the mouse, touches and the first gamepad into the engine's input layer before
/// each frame, and applies the engine's cursor capture to the window.
/// </summary>
sealed class DeviceInput
{
    readonly List<Pointer> pointers = new();
    bool cursorDisabled;
    bool wasFocused = true;

    public void Read(InputSystem input, WindowRequests window)
    {
        foreach (var (key, code) in KeyCodes.All) input.SetKey(key, IsKeyDown(code));
        bool left = IsMouseButtonDown(RaylibMouseButton.Left);
        input.SetMouseButton(MouseButton.Left, left);
        input.SetMouseButton(MouseButton.Right, IsMouseButtonDown(RaylibMouseButton.Right));
        input.SetMouseButton(MouseButton.Middle, IsMouseButtonDown(RaylibMouseButton.Middle));
        input.SetMouseButton(MouseButton.Side, IsMouseButtonDown(RaylibMouseButton.Side));
        input.SetMouseButton(MouseButton.Extra, IsMouseButtonDown(RaylibMouseButton.Extra));
        ReadGamepad(input.Gamepad);

        int height = GetScreenHeight();
        var mouse = FromTopLeft(GetMousePosition(), height);
        var delta = GetMouseDelta();
        input.SetMouse(mouse, new Vector2(delta.X, -delta.Y), GetMouseWheelMove());

        pointers.Clear();
        // A captured cursor is hidden and drifts where the window put it: it points at no widget.
        if (!input.CursorCaptured) pointers.Add(new Pointer { Id = 0, Position = mouse, Pressed = left });
        int touches = GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            int id = GetTouchPointId(i);
            var position = FromTopLeft(GetTouchPosition(i), height);
            // Desktop builds echo the pressed mouse as touch 0; the mouse is already pointer 0.
            if (id == 0 && position == mouse) continue;
            pointers.Add(new Pointer { Id = id, Position = position, Pressed = true });
        }
        input.SetPointers(pointers);

        bool focused = IsWindowFocused();
        window.Focused = focused;
        if (wasFocused && !focused)
        {
            input.CursorCaptured = false;
            input.ReleaseAllDevices();
        }
        wasFocused = focused;
        ApplyCursor(input.CursorCaptured);
    }

    /// <summary>Pad 0, when one is connected. raylib's sticks read down as positive and its triggers rest at -1.</summary>
    static void ReadGamepad(GamepadState pad)
    {
        bool connected = IsGamepadAvailable(0);
        pad.SetConnected(connected);
        if (!connected) return;
        foreach (var (button, code) in PadButtons) pad.SetButton(button, IsGamepadButtonDown(0, code));
        pad.SetAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(0, RaylibPadAxis.LeftX));
        pad.SetAxis(GamepadAxis.LeftY, -GetGamepadAxisMovement(0, RaylibPadAxis.LeftY));
        pad.SetAxis(GamepadAxis.RightX, GetGamepadAxisMovement(0, RaylibPadAxis.RightX));
        pad.SetAxis(GamepadAxis.RightY, -GetGamepadAxisMovement(0, RaylibPadAxis.RightY));
        pad.SetAxis(GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(0, RaylibPadAxis.LeftTrigger) + 1f) / 2f);
        pad.SetAxis(GamepadAxis.RightTrigger, (GetGamepadAxisMovement(0, RaylibPadAxis.RightTrigger) + 1f) / 2f);
    }

    static readonly (GamepadButton, RaylibPadButton)[] PadButtons =
    [
        (GamepadButton.South, RaylibPadButton.RightFaceDown),
        (GamepadButton.East, RaylibPadButton.RightFaceRight),
        (GamepadButton.West, RaylibPadButton.RightFaceLeft),
        (GamepadButton.North, RaylibPadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RaylibPadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibPadButton.RightTrigger1),
        (GamepadButton.Back, RaylibPadButton.MiddleLeft),
        (GamepadButton.Start, RaylibPadButton.MiddleRight),
        (GamepadButton.DpadUp, RaylibPadButton.LeftFaceUp),
        (GamepadButton.DpadDown, RaylibPadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RaylibPadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RaylibPadButton.LeftFaceRight),
        (GamepadButton.LeftStick, RaylibPadButton.LeftThumb),
        (GamepadButton.RightStick, RaylibPadButton.RightThumb),
    ];

    /// <summary>Lock and hide the cursor for looking, or free it, only when the wish changes.</summary>
    void ApplyCursor(bool captured)
    {
        if (captured == cursorDisabled) return;
        if (captured) DisableCursor(); else EnableCursor();
        cursorDisabled = captured;
    }

    static Vector2 FromTopLeft(Vector2 position, int height) => new(position.X, height - position.Y);
}
