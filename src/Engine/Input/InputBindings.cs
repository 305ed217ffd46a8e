namespace Blockwild.Engine;

/// <summary>
/// The desktop scheme: keys and mouse buttons that hold virtual buttons, key pairs that drive axes,
/// and the captured mouse's movement feeding look axes. Applied by the engine each frame.
/// </summary>
public sealed class InputBindings
{
    public readonly record struct ButtonBinding(string Button, Key Key, MouseButton? Mouse, bool OnlyWhenCaptured);
    public readonly record struct AxisBinding(string Axis, Key Positive, Key Negative);
    public readonly record struct MouseAxisBinding(string Axis, bool Vertical, float Scale);

    public List<ButtonBinding> Buttons { get; } = new();
    public List<AxisBinding> Axes { get; } = new();
    public List<MouseAxisBinding> MouseAxes { get; } = new();

    public void BindMouse(string button, MouseButton mouse, bool onlyWhenCaptured) => Buttons.Add(new ButtonBinding(button, Key.None, mouse, onlyWhenCaptured));
    public void BindAxis(string axis, Key positive, Key negative) => Axes.Add(new AxisBinding(axis, positive, negative));
    public void BindMouseAxis(string axis, bool vertical, float scale) => MouseAxes.Add(new MouseAxisBinding(axis, vertical, scale));
}
