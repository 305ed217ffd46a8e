namespace Blockwild.Engine;

public enum InputKind { None, Key, Mouse }

/// <summary>One physical control a binding names: a key or a mouse button, or nothing.</summary>
public readonly record struct InputCode(InputKind Kind, Key Key, MouseButton Mouse)
{
    public static readonly InputCode None = default;

    public static InputCode Of(Key key) => key == Key.None ? None : new(InputKind.Key, key, default);
    public static InputCode Of(MouseButton mouse) => new(InputKind.Mouse, Key.None, mouse);

    public static implicit operator InputCode(Key key) => Of(key);

    public bool IsNone => Kind == InputKind.None;
}
