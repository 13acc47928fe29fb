using Tavlo.LoadTool.Checks;

namespace Tavlo.LoadTool.Play;

/// <summary>What a player process hands back at the end: its counts, every delivery time it measured and how late each move left.</summary>
public sealed record WorkerResult(OpeningTally Opening, LoadTally Tally, Dictionary<string, PlacementTally> Placements, double[] LatenciesMs, double[] SentLateMs);
