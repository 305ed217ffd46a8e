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
sealed class DeviceInput : IDisposable
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly (MouseButton, RaylibMouseButton)[] MouseButtons =
    [
        (MouseButton.Left, RaylibMouseButton.Left),
        (MouseButton.Right, RaylibMouseButton.Right),
        (MouseButton.Middle, RaylibMouseButton.Middle),
        (MouseButton.Side, RaylibMouseButton.Side),
        (MouseButton.Extra, RaylibMouseButton.Extra),
    ];

    readonly List<Pointer> pointers = new();
    /// <summary>The engine's key behind each raylib key code, for the codes raylib queues as pressed.</summary>
    readonly Key[] keyByCode = KeyByCode();
    readonly bool[] keyPressedSince = new bool[KeyCount];
    readonly bool[] keyWasDown = new bool[KeyCount];
    readonly bool[] mouseWasDown = new bool[MouseButtons.Length];
    RawMouseButtons? rawMouse;
    bool rawMouseOpened;
    bool cursorDisabled;
    bool wasFocused = true;

    /// <summary>
    /// raylib polls each key and button once a frame, so a press and its release that both fall between
    /// two polls would leave no trace. Keys: raylib queues every key pressed since the last poll, so a key
    /// in that queue that is up now and was up before was tapped. Mouse buttons: the X server's own count
    /// of presses (<see cref="RawMouseButtons"/>). Such a tap is handed to the engine as a press this frame
    /// and a release in the next.
    /// </summary>
    public void Read(InputSystem input, WindowRequests window)
    {
        Array.Clear(keyPressedSince);
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (code < keyByCode.Length && keyByCode[code] != Key.None) keyPressedSince[(int)keyByCode[code]] = true;
        foreach (var (key, code) in KeyCodes.All)
        {
            bool down = IsKeyDown(code);
            if (keyPressedSince[(int)key] && !down && !keyWasDown[(int)key]) Tap(input, InputCode.Of(key));
            else input.SetKey(key, down);
            keyWasDown[(int)key] = down;
        }
        ReadMouseButtons(input);
        // A tapped left button presses the mouse pointer through the queue instead.
        bool left = IsMouseButtonDown(RaylibMouseButton.Left);
        ReadGamepad(input.Gamepad);

        int height = GetScreenHeight();
        var mouse = FromTopLeft(GetMousePosition(), height);
        // Only a movement made while the window held the cursor is a look. The first report of where the
        // pointer stands (raylib starts it in the corner) is no movement, and a game that captures the
        // cursor as it starts would otherwise turn the view by it.
        var delta = cursorDisabled ? GetMouseDelta() : Vector2.Zero;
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

    void ReadMouseButtons(InputSystem input)
    {
        if (!rawMouseOpened)
        {
            rawMouseOpened = true;
            rawMouse = RawMouseButtons.Open();
        }
        var presses = rawMouse != null ? rawMouse.Read(IsWindowFocused() && IsCursorOnScreen()) : default;
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            var (button, code) = MouseButtons[i];
            bool down = IsMouseButtonDown(code);
            if (!presses.IsEmpty && presses[(int)button] > 0 && !down && !mouseWasDown[i]) Tap(input, InputCode.Of(button));
            else input.SetMouseButton(button, down);
            mouseWasDown[i] = down;
        }
    }

    /// <summary>While the window is put away the X server's presses belong to other windows: they are read and dropped.</summary>
    public void ForgetPresses() => rawMouse?.Read(count: false);

    static void Tap(InputSystem input, InputCode code)
    {
        input.Queue(code, true);
        input.Queue(code, false);
    }

    static Key[] KeyByCode()
    {
        int size = 0;
        foreach (var (_, code) in KeyCodes.All) size = Math.Max(size, (int)code + 1);
        var table = new Key[size];
        foreach (var (key, code) in KeyCodes.All) table[(int)code] = key;
        return table;
    }

    public void Dispose()
    {
        rawMouse?.Dispose();
        rawMouse = null;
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
