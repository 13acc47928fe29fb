// The enumeration shares this file with its holder: their names differ only in case, which
// case-insensitive file systems cannot keep apart.

/// <summary>The owner of a tile.</summary>
public enum tileValue
{
    o = -1,
    n = 0,
    x = 1,
}

/// <summary>
/// A mutable holder of one owner, shared by reference: a tile and the controller both see the
/// content change when the turn flips.
/// </summary>
public sealed class TileValue
{
    public TileValue(tileValue value) => Value = value;

    public tileValue Value { get; set; }

    public TileValue Set(tileValue value)
    {
        Value = value;
        return this;
    }

    /// <summary>'x', 'o' or '-'.</summary>
    public static char CharOf(tileValue value) => value switch
    {
        tileValue.x => 'x',
        tileValue.o => 'o',
        _ => '-',
    };

    public static tileValue Opposite(tileValue value) => value switch
    {
        tileValue.x => tileValue.o,
        tileValue.o => tileValue.x,
        _ => tileValue.n,
    };

    public static TileValue operator -(TileValue value) => new(Opposite(value.Value));

    public static bool operator ==(TileValue? left, TileValue? right) =>
        left is null ? right is null : right is not null && left.Value == right.Value;

    public static bool operator !=(TileValue? left, TileValue? right) => !(left == right);

    public static implicit operator tileValue(TileValue value) => value.Value;

    // Explicit, so that a holder never silently becomes a character code in arithmetic.
    public static explicit operator char(TileValue value) => CharOf(value.Value);

    public override string ToString() => CharOf(Value).ToString();

    public override bool Equals(object? obj) => obj is TileValue other && other.Value == Value;

    public override int GetHashCode() => (int)Value;
}
