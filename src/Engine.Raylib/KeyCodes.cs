/*
 * Builds, once, a table pairing the engine's keys with raylib key codes, so that callers can walk
 * the pairs without translating anything themselves. Build goes through the values of the Key enum
 * and asks ToRaylib for each one's code. A key that ToRaylib does not know throws while the static
 * field is being initialised, so an incomplete mapping shows up when the table is first needed and
 * not when that key is pressed.
 */
using Raylib_cs;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The engine's keys and the raylib key codes behind them. raylib's codes name physical keys after
/// the US layout (its window library derives them from scancodes), so a binding kept as an engine key
/// keeps its hand position on AZERTY and QWERTZ alike.
/// </summary>
static class KeyCodes
{
    public static readonly (Key Key, KeyboardKey Code)[] All = Build();

    static (Key, KeyboardKey)[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var table = new List<(Key, KeyboardKey)>(keys.Length);
        // None is left out because ToRaylib has no arm for it and would throw.
        foreach (var key in keys)
            if (key != Key.None) table.Add((key, ToRaylib(key)));
        return table.ToArray();
    }

    /// <summary>
    /// The range arms add the key's offset from the start of its range, so Key.C, two after Key.A,
    /// becomes KeyboardKey.A + 2, which is KeyboardKey.C. This holds only while both enums list
    /// those keys consecutively and in the same order; inserting a member inside a range of Key
    /// would shift the codes after it. Arms are tried from the top, so F5 is taken by its own arm
    /// before the F4 to F10 range. A new engine key needs an arm here, or building the table fails.
    /// </summary>
    static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.F1 => KeyboardKey.F1,
        Key.F2 => KeyboardKey.F2,
        Key.F3 => KeyboardKey.F3,
        Key.F5 => KeyboardKey.F5,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        >= Key.F4 and <= Key.F10 => KeyboardKey.F4 + (key - Key.F4),
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.Grave => KeyboardKey.Grave,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.CapsLock => KeyboardKey.CapsLock,
        Key.Insert => KeyboardKey.Insert,
        Key.Delete => KeyboardKey.Delete,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        >= Key.Keypad0 and <= Key.Keypad9 => KeyboardKey.Kp0 + (key - Key.Keypad0),
        Key.KeypadEnter => KeyboardKey.KpEnter,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no raylib key for this engine key"),
    };
}
