namespace Blockwild.Engine;

/// <summary>
/// Keyboard keys by where they sit, named as on a US keyboard: the host maps the device's physical
/// key codes onto these, so a binding keeps its hand position on any layout.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Escape, Enter, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl,
    Up, Down, Left, Right, F1, F2, F3, F11, F12,
    LeftAlt, RightAlt, F4, F5, F6, F7, F8, F9, F10,
    Minus, Equal, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Grave, Comma, Period, Slash,
    CapsLock, Insert, Delete, Home, End, PageUp, PageDown,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
}

/// <summary>The mouse's buttons; Side and Extra are the thumb buttons of mice that have them.</summary>
public enum MouseButton { Left, Right, Middle, Side, Extra }
