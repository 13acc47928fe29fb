/*
 * Names the keyboard keys and pointer buttons whose changes InputState applies each frame, keeping
 * keys in sets and buttons in arrays.
 */
namespace Tavlo.Engine.Input;

/// <summary>Keyboard keys, named as on the key caps.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Return, Escape, Backspace, Tab, Delete, Insert,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus,
    Minus, Equals, Comma, Period, Slash,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum PointerButton
{
    /// <summary>
    /// InputState casts these values to indexes into arrays of three, so they must stay within 0 to
    /// 2.
    /// </summary>
    Primary = 0,
    Secondary = 1,
    Middle = 2,
}
