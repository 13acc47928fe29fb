/// <summary>
/// A set of tile kinds keyed by the low byte of their save keys, as the arena reader finds them.
/// <see cref="Standard"/> is the set the game ships, and so the one the service judges with.
/// </summary>
public sealed class CellKinds
{
    private readonly CellKind?[] byKey = new CellKind?[byte.MaxValue + 1];

    /// <exception cref="ArgumentException">Two kinds share the low byte of their save key.</exception>
    public CellKinds(IEnumerable<CellKind> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        All = [.. kinds];
        foreach (var kind in All)
        {
            if (byKey[kind.SaveKey] is { } taken)
                throw new ArgumentException($"Tile kinds '{taken}' and '{kind}' share the save key '{(char)kind.SaveKey}'");
            byKey[kind.SaveKey] = kind;
        }
    }

    /// <summary>
    /// The shipped kinds. Normal, edge, near-edge and clock cells play alike and differ in how the
    /// match shows them (and the edge rule counts edge cells); blocked cells take no mark and no
    /// eraser; clock-time cells add their seconds to the mover's clock.
    /// </summary>
    public static CellKinds Standard { get; } = new(
    [
        // Key, kind, takes a mark, takes an eraser, seconds for the clock, opening rule.
        new('n', tileType.normal, true, true, 0, CellSpeciality.Plain),
        new('s', tileType.start, true, true, 0, CellSpeciality.Start),
        new('#', tileType.block, false, false, 0, CellSpeciality.Plain),
        new('e', tileType.edge, true, true, 0, CellSpeciality.Plain),
        new('m', tileType.nearEdge, true, true, 0, CellSpeciality.Plain),
        new('k', tileType.clock, true, true, 0, CellSpeciality.Plain),
        new('1', tileType.clockTime, true, true, 10, CellSpeciality.Plain),
        new('3', tileType.clockTime, true, true, 30, CellSpeciality.Plain),
        new('S', tileType.startClock, true, true, 0, CellSpeciality.Start),
        new('+', tileType.normal, true, true, 0, CellSpeciality.Close),
        new('C', tileType.normal, true, true, 0, CellSpeciality.Chain),
        new('D', tileType.normal, true, true, 0, CellSpeciality.Dual),
    ]);

    /// <summary>Every kind, in the order given.</summary>
    public IReadOnlyList<CellKind> All { get; }

    /// <summary>The kind of a key byte; null when none has it.</summary>
    public CellKind? Find(byte key) => byKey[key];
}
