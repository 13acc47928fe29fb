using System.Numerics;

namespace Tavlo.Engine.Input;

/// <summary>
/// Input made up by a script or a test, merged into what the devices report at the next poll.
/// Once the pointer has been moved here, this position replaces the device's.
/// </summary>
public sealed class InputInjector
{
    private readonly InputFrame pending = new();
    private Vector2? pointer;

    /// <summary>Moves the pointer to pixels from the top-left corner.</summary>
    public void MovePointer(Vector2 topLeftPixels) => pointer = topLeftPixels;

    public void Press(PointerButton button = PointerButton.Primary) => pending.ButtonChanges.Add((button, true));

    public void Release(PointerButton button = PointerButton.Primary) => pending.ButtonChanges.Add((button, false));

    public void KeyDown(Key key) => pending.KeyChanges.Add((key, true));

    public void KeyUp(Key key) => pending.KeyChanges.Add((key, false));

    public void Type(string text) => pending.Typed.AddRange(text);

    public void Scroll(float amount) => pending.Wheel += amount;

    internal void MergeInto(InputFrame frame)
    {
        if (pointer is { } position) frame.PointerPosition = position;
        frame.Wheel += pending.Wheel;
        frame.KeyChanges.AddRange(pending.KeyChanges);
        frame.ButtonChanges.AddRange(pending.ButtonChanges);
        frame.Typed.AddRange(pending.Typed);
        pending.Clear();
    }
}
