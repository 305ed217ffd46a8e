namespace Blockwild.Engine;

/// <summary>
/// The desktop scheme: keys and mouse buttons that hold virtual buttons, key pairs that drive axes,
/// the captured mouse's movement feeding look axes, and the gamepad's buttons and sticks doing the
/// same while a pad is connected. Applied by the engine each frame.
/// </summary>
public sealed class InputBindings
{
    public readonly record struct ButtonBinding(string Button, Key Key, MouseButton? Mouse, bool OnlyWhenCaptured);
    /// <summary>Two keys or buttons, each holding the axis at +1 or -1.</summary>
    public readonly record struct AxisBinding(string Axis, InputCode Positive, InputCode Negative);
    public readonly record struct MouseAxisBinding(string Axis, bool Vertical, float Scale);
    public readonly record struct PadButtonBinding(string Button, GamepadButton Source);
    /// <summary>
    /// A stick or trigger adding to an axis. <paramref name="PerSecond"/>: the value is a rate, taken
    /// times the frame time, as the look axes want per-frame amounts; otherwise it is clamped to -1..1.
    /// </summary>
    public readonly record struct PadAxisBinding(string Axis, GamepadAxis Source, float Scale, bool PerSecond);

    public List<ButtonBinding> Buttons { get; } = new();
    public List<AxisBinding> Axes { get; } = new();
    public List<MouseAxisBinding> MouseAxes { get; } = new();
    public List<PadButtonBinding> PadButtons { get; } = new();
    public List<PadAxisBinding> PadAxes { get; } = new();

    public void BindMouse(string button, MouseButton mouse, bool onlyWhenCaptured) => Buttons.Add(new ButtonBinding(button, Key.None, mouse, onlyWhenCaptured));
    public void BindAxis(string axis, Key positive, Key negative) => Axes.Add(new AxisBinding(axis, positive, negative));
    public void BindMouseAxis(string axis, bool vertical, float scale) => MouseAxes.Add(new MouseAxisBinding(axis, vertical, scale));
}
