using Tavlo.LoadTool.Checks;

namespace Tavlo.LoadTool.Play;

/// <summary>What a player process hands back at the end: its counts and every delivery time it measured.</summary>
public sealed record WorkerResult(OpeningTally Opening, LoadTally Tally, Dictionary<string, PlacementTally> Placements, double[] LatenciesMs);
