using System.Text;
using Raylib_cs;
using Tavlo.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>Reads what raylib gathered from the devices at the end of the last frame.</summary>
internal sealed class InputReader
{
    private static readonly (PointerButton Button, MouseButton Native)[] Buttons =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    /// <summary>Text-editing keys that repeat while held, as they do in any text field.</summary>
    private static readonly HashSet<Key> Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End];

    private readonly HashSet<Key> pressed = [];

    /// <summary>Adds what happened since the last read to a frame the host has cleared.</summary>
    public void Read(InputFrame frame)
    {
        frame.PointerPosition = GetMousePosition();
        frame.Wheel = GetMouseWheelMove();
        // Raylib keeps only the buttons' state, so a click shorter than a frame is not seen.
        foreach (var (button, native) in Buttons)
        {
            if (IsMouseButtonPressed(native)) frame.ButtonChanges.Add((button, true));
            if (IsMouseButtonReleased(native)) frame.ButtonChanges.Add((button, false));
        }
        ReadKeys(frame);
        // A code point beyond the basic range arrives as its two UTF-16 units; the window system does
        // not check what an input method sends, so a value that is no character (a lone surrogate) is dropped.
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var character)) frame.Typed.AddRange(character.ToString());
        }
    }

    /// <summary>
    /// Presses come from raylib's queue, in order and including keys already let go again; the
    /// key state alone would miss a tap shorter than a frame.
    /// </summary>
    private void ReadKeys(InputFrame frame)
    {
        pressed.Clear();
        for (var native = GetKeyPressed(); native != 0; native = GetKeyPressed())
        {
            if (!KeyMap.TryGetKey((KeyboardKey)native, out var key)) continue;
            frame.KeyChanges.Add((key, true));
            pressed.Add(key);
        }
        foreach (var (key, native) in KeyMap.All)
        {
            var tapped = pressed.Contains(key) && !IsKeyDown(native);
            if (IsKeyReleased(native) || tapped) frame.KeyChanges.Add((key, false));
            else if (!pressed.Contains(key) && Repeating.Contains(key) && IsKeyPressedRepeat(native))
            {
                // The engine reports a key as gone down only from up, so a repeat is a tap.
                frame.KeyChanges.Add((key, false));
                frame.KeyChanges.Add((key, true));
            }
        }
    }
}
