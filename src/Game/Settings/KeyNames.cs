using Blockwild.Engine;

namespace Blockwild.Game.Settings;

/// <summary>
/// Controls by name: the words the settings screen shows ("Left Shift", "Mouse 4"), and the plain
/// names the settings file keeps ("LeftShift", "Mouse.Side"), which read back to the same control.
/// Keys are named as on a US keyboard, after where they sit.
/// </summary>
public static class KeyNames
{
    const string MousePrefix = "Mouse.";
    public const string NoneName = "none";

    /// <summary>The name a person reads on the settings screen.</summary>
    public static string Display(InputCode code) => code.Kind switch
    {
        InputKind.Key => Display(code.Key),
        InputKind.Mouse => code.Mouse switch
        {
            MouseButton.Left => "Mouse 1",
            MouseButton.Right => "Mouse 2",
            MouseButton.Middle => "Mouse 3",
            MouseButton.Side => "Mouse 4",
            _ => "Mouse 5",
        },
        _ => "-",
    };

    static string Display(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Grave => "`",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.CapsLock => "Caps Lock",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.KeypadEnter => "Num Enter",
        _ => key.ToString(),
    };

    /// <summary>The name the settings file keeps.</summary>
    public static string Stored(InputCode code) => code.Kind switch
    {
        InputKind.Key => code.Key.ToString(),
        InputKind.Mouse => MousePrefix + code.Mouse,
        _ => NoneName,
    };

    /// <summary>The control a stored name stands for; false for a name that is none of them.</summary>
    public static bool TryParse(string text, out InputCode code)
    {
        code = InputCode.None;
        text = text.Trim();
        if (text.Equals(NoneName, StringComparison.OrdinalIgnoreCase)) return true;
        bool mouse = text.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase);
        var name = mouse ? text[MousePrefix.Length..] : text;
        if (!IsPlainName(name)) return false;
        if (mouse)
        {
            if (!Enum.TryParse<MouseButton>(name, true, out var button) || !Enum.IsDefined(button)) return false;
            code = InputCode.Of(button);
            return true;
        }
        if (!Enum.TryParse<Key>(name, true, out var key) || !Enum.IsDefined(key) || key == Key.None) return false;
        code = InputCode.Of(key);
        return true;
    }

    /// <summary>
    /// Letters and digits starting with a letter: enum parsing would also take numbers and lists
    /// ("7", "W, S"), which no player writes and which may name no control at all.
    /// </summary>
    static bool IsPlainName(string name) => name.Length is > 0 and < 32 && char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit);
}
