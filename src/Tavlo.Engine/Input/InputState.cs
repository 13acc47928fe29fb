using System.Numerics;

namespace Tavlo.Engine.Input;

/// <summary>
/// Keys and buttons held, gone down and gone up this frame. A key that goes down and up within one
/// poll counts as gone down and gone up in that frame.
/// </summary>
internal sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> up = [];
    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];
    private bool hasPointer;

    /// <summary>Pointer in screen pixels from the bottom-left corner, y upwards.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float Wheel { get; private set; }

    public string Typed { get; private set; } = "";

    public void Apply(InputFrame frame, int screenHeight)
    {
        down.Clear();
        up.Clear();
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        foreach (var (key, isDown) in frame.KeyChanges)
        {
            if (isDown)
            {
                if (held.Add(key)) down.Add(key);
            }
            else if (held.Remove(key)) up.Add(key);
        }
        foreach (var (button, isDown) in frame.ButtonChanges)
        {
            var i = (int)button;
            if (isDown && !buttonHeld[i]) buttonDown[i] = true;
            if (!isDown && buttonHeld[i]) buttonUp[i] = true;
            buttonHeld[i] = isDown;
        }
        var position = new Vector2(frame.PointerPosition.X, screenHeight - frame.PointerPosition.Y);
        PointerDelta = hasPointer ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        hasPointer = true;
        Wheel = frame.Wheel;
        Typed = frame.Typed.Count == 0 ? "" : new string(frame.Typed.ToArray());
    }

    public bool GetKey(Key key) => held.Contains(key) || up.Contains(key) && down.Contains(key);

    public bool GetKeyDown(Key key) => down.Contains(key);

    /// <summary>Uses the press of a key that went down this frame: true once, and the key then reads as not gone down for the rest of the frame.</summary>
    public bool TakeKeyDown(Key key) => down.Remove(key);

    public bool AnyKey => held.Count > 0 || down.Count > 0 || buttonHeld.Any(b => b);

    public bool AnyKeyDown => down.Count > 0 || buttonDown.Any(b => b);

    /// <summary>True when any pointer button went down or up this frame.</summary>
    public bool AnyButtonChange => buttonDown.Any(static b => b) || buttonUp.Any(static b => b);

    public bool GetButton(PointerButton button) => buttonHeld[(int)button] || buttonDown[(int)button];

    public bool GetButtonDown(PointerButton button) => buttonDown[(int)button];

    public bool GetButtonUp(PointerButton button) => buttonUp[(int)button];
}
