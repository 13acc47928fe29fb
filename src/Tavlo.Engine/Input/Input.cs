using System.Numerics;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Input;

/// <summary>The state of the input devices in this frame, read by components.</summary>
public static class Input
{
    private static InputState State => GameHost.RequireCurrent().InputState;

    /// <summary>The pointer in screen pixels from the bottom-left corner, y upwards.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>Characters typed this frame.</summary>
    public static string Typed => State.Typed;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>
    /// For the one component that acts on a key press: true when the key went down this frame and
    /// nothing took the press yet; it then reads as not gone down for everyone else in this frame.
    /// </summary>
    public static bool TakeKeyDown(Key key) => State.TakeKeyDown(key);

    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool GetButton(PointerButton button) => State.GetButton(button);

    public static bool GetButtonDown(PointerButton button) => State.GetButtonDown(button);

    /// <summary>True while either Control key is held.</summary>
    public static bool ControlHeld => State.GetKey(Key.LeftControl) || State.GetKey(Key.RightControl);

    /// <summary>True while either Shift key is held.</summary>
    public static bool ShiftHeld => State.GetKey(Key.LeftShift) || State.GetKey(Key.RightShift);
}
