using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Copies the keyboard, the mouse and touches into the engine's input layer before each frame,
/// and applies the engine's cursor capture to the window.
/// </summary>
sealed class DeviceInput
{
    readonly List<Pointer> pointers = new();
    bool cursorDisabled;
    bool wasFocused = true;

    public void Read(InputSystem input)
    {
        foreach (var (key, code) in KeyCodes.All) input.SetKey(key, IsKeyDown(code));
        bool left = IsMouseButtonDown(RaylibMouseButton.Left);
        input.SetMouseButton(MouseButton.Left, left);
        input.SetMouseButton(MouseButton.Right, IsMouseButtonDown(RaylibMouseButton.Right));
        input.SetMouseButton(MouseButton.Middle, IsMouseButtonDown(RaylibMouseButton.Middle));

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
        if (wasFocused && !focused)
        {
            input.CursorCaptured = false;
            input.ReleaseAllDevices();
        }
        wasFocused = focused;
        ApplyCursor(input.CursorCaptured);
    }

    /// <summary>Lock and hide the cursor for looking, or free it, only when the wish changes.</summary>
    void ApplyCursor(bool captured)
    {
        if (captured == cursorDisabled) return;
        if (captured) DisableCursor(); else EnableCursor();
        cursorDisabled = captured;
    }

    static Vector2 FromTopLeft(Vector2 position, int height) => new(position.X, height - position.Y);
}
