using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Everything the host hands a frame from the machine: the keys and mouse buttons held and the taps
/// queued for it, the mouse's place, movement and wheel, the pointers, the gamepad, the capture the
/// player asked for, the window's focus and size. Taken as a frame starts, it is what a recording keeps; put back as a frame starts, it plays
/// the frame again exactly as the player played it.
/// </summary>
public sealed class DeviceState
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] MouseButtons = new bool[MouseButtonCount];
    /// <summary>Presses and releases queued for this frame and the next, in order (a tap between two polls).</summary>
    public readonly List<(InputCode Code, bool Down)> Queued = new();
    public Vector2 MousePosition, MouseDelta;
    public float MouseWheel;
    public readonly List<Pointer> Pointers = new();
    public bool PadConnected;
    public readonly bool[] PadButtons = new bool[PadButtonCount];
    public readonly float[] PadAxes = new float[PadAxisCount];
    /// <summary>The capture the player asked for; the input layers decide whether it holds this frame.</summary>
    public bool CursorCaptured;
    public bool Focused = true;
    public int ScreenWidth, ScreenHeight;

    /// <summary>Take what the host wrote into <paramref name="runtime"/> for the frame about to run.</summary>
    public void CopyFrom(Runtime runtime)
    {
        var input = runtime.Input;
        Array.Copy(input.KeysHeld, Keys, KeyCount);
        Array.Copy(input.MouseButtonsHeld, MouseButtons, MouseButtonCount);
        Queued.Clear();
        Queued.AddRange(input.Queued);
        (MousePosition, MouseDelta, MouseWheel) = (input.MousePosition, input.MouseDelta, input.MouseWheel);
        Pointers.Clear();
        Pointers.AddRange(input.Pointers);
        PadConnected = input.Gamepad.Connected;
        Array.Copy(input.Gamepad.ButtonsHeld, PadButtons, PadButtonCount);
        Array.Copy(input.Gamepad.RawAxes, PadAxes, PadAxisCount);
        CursorCaptured = input.CaptureWanted;
        Focused = runtime.Window.Focused;
        (ScreenWidth, ScreenHeight) = (runtime.ScreenWidth, runtime.ScreenHeight);
    }

    /// <summary>Put this state in place of whatever the host wrote for the frame about to run.</summary>
    public void ApplyTo(Runtime runtime)
    {
        var input = runtime.Input;
        Array.Copy(Keys, input.KeysHeld, KeyCount);
        Array.Copy(MouseButtons, input.MouseButtonsHeld, MouseButtonCount);
        input.Queued.Clear();
        input.Queued.AddRange(Queued);
        input.SetMouse(MousePosition, MouseDelta, MouseWheel);
        input.SetPointers(Pointers);
        input.Gamepad.SetConnected(PadConnected);
        Array.Copy(PadButtons, input.Gamepad.ButtonsHeld, PadButtonCount);
        Array.Copy(PadAxes, input.Gamepad.RawAxes, PadAxisCount);
        input.CaptureWanted = CursorCaptured;
        runtime.Window.Focused = Focused;
        runtime.SetScreenSize(ScreenWidth, ScreenHeight);
    }
}
