namespace Tavlo.Bench.Relay;

/// <summary>
/// The arena the relay benchmark's room plays: 254 × 254 plain tiles and 255 in a row to win, longer
/// than any line of the board, so the moves never end the match before the board is full.
/// </summary>
public static class BenchArena
{
    private const int Side = 254;

    public const int Tiles = Side * Side;

    public static byte[] Bytes { get; } = Write();

    private static byte[] Write()
    {
        var plain = CellKinds.Standard.Find((byte)'n')!.Rule;
        using var bytes = new MemoryStream();
        ArenaFormat.Write(bytes, "Bench", Side, Side, Side + 1, TileShape.square, 0, (_, _) => plain);
        return bytes.ToArray();
    }
}
