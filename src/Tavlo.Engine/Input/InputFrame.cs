using System.Numerics;

namespace Tavlo.Engine.Input;

/// <summary>
/// What happened on the input devices since the last poll, in order. The pointer position is in
/// pixels from the top-left corner of the drawable area, as backends and screenshots count them.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    public float Wheel { get; set; }

    public List<(Key Key, bool Down)> KeyChanges { get; } = [];

    public List<(PointerButton Button, bool Down)> ButtonChanges { get; } = [];

    public List<char> Typed { get; } = [];

    public void Clear()
    {
        Wheel = 0;
        KeyChanges.Clear();
        ButtonChanges.Clear();
        Typed.Clear();
    }
}
