using Tavlo.LoadTool.Checks;

namespace Tavlo.LoadTool.Play;

/// <summary>What a player process hands back at the end: its counts, how its players took their seats back, every delivery time it measured and how late each move left.</summary>
public sealed record WorkerResult(OpeningTally Opening, LoadTally Tally, ReconnectTally Reconnects, Dictionary<string, PlacementTally> Placements, double[] LatenciesMs, double[] SentLateMs);
