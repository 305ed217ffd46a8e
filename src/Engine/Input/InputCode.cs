namespace Blockwild.Engine;

public enum InputKind { None, Key, Mouse, Pad }

/// <summary>One physical control a binding names: a key, a mouse button or a gamepad button, or nothing.</summary>
public readonly record struct InputCode(InputKind Kind, Key Key, MouseButton Mouse, GamepadButton Pad)
{
    public static readonly InputCode None = default;

    public static InputCode Of(Key key) => key == Key.None ? None : new(InputKind.Key, key, default, default);
    public static InputCode Of(MouseButton mouse) => new(InputKind.Mouse, Key.None, mouse, default);
    public static InputCode Of(GamepadButton pad) => new(InputKind.Pad, Key.None, default, pad);

    public static implicit operator InputCode(Key key) => Of(key);

    public bool IsNone => Kind == InputKind.None;
}
