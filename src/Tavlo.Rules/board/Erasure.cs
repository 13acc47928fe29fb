/// <summary>What an eraser did, for the controller to show.</summary>
/// <param name="Side">The side that used its eraser; the other side is on turn now.</param>
/// <param name="Cleared">The four cells now empty, lower-left first and then anticlockwise.</param>
/// <param name="Reopened">Those of them open again: the ones whose kind takes marks.</param>
public sealed record Erasure(tileValue Side, IReadOnlyList<BoardCell> Cleared, IReadOnlyList<BoardCell> Reopened);
