namespace Blockwild.Engine;

/// <summary>A gamepad's buttons in the usual layout: the four face buttons by where they sit (South is A).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStick, RightStick,
    /// <summary>The triggers counted as buttons once pulled past half way.</summary>
    LeftTrigger, RightTrigger,
}

/// <summary>The sticks (right and up positive) and the triggers (0 at rest to 1 fully pulled).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>
/// The first connected gamepad as the host read it this frame. Sticks have a dead zone, so a pad
/// resting slightly off centre neither walks nor turns.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Stick values smaller than this read as 0; larger ones are rescaled to start from 0.</summary>
    public const float DeadZone = 0.2f;
    const float TriggerPull = 0.5f;

    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    readonly bool[] held = new bool[ButtonCount];
    readonly bool[] before = new bool[ButtonCount];
    readonly float[] axes = new float[AxisCount];

    public bool Connected { get; private set; }
    /// <summary>The buttons and axes as the host set them, before dead zones: what a recording keeps.</summary>
    internal bool[] ButtonsHeld => held;
    internal float[] RawAxes => axes;

    /// <summary>Connect or disconnect the pad; a disconnected pad lets go of everything.</summary>
    public void SetConnected(bool connected)
    {
        Connected = connected;
        if (!connected) ReleaseAll();
    }

    public void SetButton(GamepadButton button, bool down) => held[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public float Axis(GamepadAxis axis)
    {
        float value = axes[(int)axis];
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return value;
        float size = MathF.Abs(value);
        return size <= DeadZone ? 0f : MathF.Sign(value) * (size - DeadZone) / (1f - DeadZone);
    }

    public bool IsHeld(GamepadButton button) => button switch
    {
        GamepadButton.LeftTrigger => axes[(int)GamepadAxis.LeftTrigger] > TriggerPull || held[(int)button],
        GamepadButton.RightTrigger => axes[(int)GamepadAxis.RightTrigger] > TriggerPull || held[(int)button],
        _ => held[(int)button],
    };

    public bool GetButtonDown(GamepadButton button) => Connected && IsHeld(button) && !before[(int)button];

    /// <summary>A button went down this frame or a stick is pushed past its dead zone.</summary>
    internal bool AnyUsed()
    {
        for (int i = 0; i < ButtonCount; i++)
            if (IsHeld((GamepadButton)i) && !before[i]) return true;
        return Axis(GamepadAxis.LeftX) != 0 || Axis(GamepadAxis.LeftY) != 0 || Axis(GamepadAxis.RightX) != 0 || Axis(GamepadAxis.RightY) != 0;
    }

    internal void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(axes);
    }

    internal void EndFrame()
    {
        for (int i = 0; i < ButtonCount; i++) before[i] = IsHeld((GamepadButton)i);
    }
}
