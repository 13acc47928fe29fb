/*
 * Translates between engine keys and raylib keys in both directions from one switch. ToNative is
 * run once over the Key enum to build the table of pairs, and the reverse lookup is built from
 * that table, so the two directions cannot disagree. InputReader looks up queued presses through
 * TryGetKey and walks the table to check for releases and repeats.
 */
using Raylib_cs;
using Tavlo.Engine.Input;

namespace Tavlo.Engine.Raylib;

/// <summary>Each engine key with the raylib key on the same key cap.</summary>
internal static class KeyMap
{
    /// <summary>
    /// None is filtered out because ToNative has no arm for it and would throw while the class
    /// initialises.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Native)[] All =
        [.. Enum.GetValues<Key>().Where(key => key != Key.None).Select(key => (key, ToNative(key)))];

    /// <summary>
    /// Must stay below All, since static initialisers run in textual order. ToDictionary throws on
    /// a repeated raylib key, so no two engine keys may share one.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByNative = All.ToDictionary(pair => pair.Native, pair => pair.Key);

    /// <summary>The engine key for a raylib key; false for keys the engine does not name.</summary>
    public static bool TryGetKey(KeyboardKey native, out Key key) => ByNative.TryGetValue(native, out key);

    /// <summary>
    /// The range arms carry over the offset from the range's first key, so Key.C, two past Key.A,
    /// becomes KeyboardKey.A + 2; both enums must keep these runs in the same order.
    /// </summary>
    private static KeyboardKey ToNative(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.Keypad0 and <= Key.Keypad9 => KeyboardKey.Kp0 + (key - Key.Keypad0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Return => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.KeypadEnter => KeyboardKey.KpEnter,
        Key.KeypadPlus => KeyboardKey.KpAdd,
        Key.KeypadMinus => KeyboardKey.KpSubtract,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No raylib key for this key"),
    };
}
