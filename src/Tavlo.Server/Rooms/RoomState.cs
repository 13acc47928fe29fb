using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

/// <summary>
/// What a room keeps in its grain storage, written before it acknowledges a change: enough for the
/// room to come back on another process with no move lost. The match and the buffered calls are
/// not kept themselves: they follow from the actions since the scene load, played again.
/// </summary>
[GenerateSerializer]
public sealed class RoomState
{
    /// <summary>Null while no room of this name exists.</summary>
    [Id(0)] public RoomOptions? Options { get; set; }

    [Id(1)] public bool IsOpen { get; set; }

    [Id(2)] public string? Scene { get; set; }

    /// <summary>The number of the room's one scene load; what came before it is not kept.</summary>
    [Id(3)] public long SceneSequence { get; set; }

    /// <summary>The actor that loaded the scene.</summary>
    [Id(4)] public int SceneSender { get; set; }

    /// <summary>In the order of their actor numbers; the first is the master client.</summary>
    [Id(5)] public List<SeatState> Seats { get; set; } = [];
}

/// <summary>
/// The room's relayed calls since its scene load, kept apart from the rest so that a move writes
/// only this: the arena in the room's properties may be large.
/// </summary>
[GenerateSerializer]
public sealed class MatchLog
{
    /// <summary>The number of the last call or scene load the room relayed.</summary>
    [Id(0)] public long Sequence { get; set; }

    /// <summary>
    /// Everything that changed the match since it began, in order: since the scene load, or since
    /// the agreed new match ("Reset", "StartLevel"), whose call comes first.
    /// </summary>
    [Id(1)] public List<RoomAction> Actions { get; set; } = [];

    /// <summary>The arena of an agreed new match on another arena; null while the match is on the room's own.</summary>
    [Id(2)] public byte[]? Arena { get; set; }
}

/// <summary>A member's seat. The connection changes when the member comes back on a new one.</summary>
[GenerateSerializer]
public sealed class SeatState
{
    [Id(0)] public int Actor { get; set; }

    [Id(1)] public string Nickname { get; set; } = "";

    [Id(2)] public string ConnectionId { get; set; } = "";

    /// <summary>The member's secret for taking the seat back on a new connection.</summary>
    [Id(3)] public string ResumeToken { get; set; } = "";

    [Id(4)] public IRoomObserver? Observer { get; set; }

    /// <summary>The process the member's connection is on, whose death the room watches for.</summary>
    [Id(5)] public SiloAddress? Silo { get; set; }

    /// <summary>Set while the member's connection is lost: when the seat is given up unless the member comes back.</summary>
    [Id(6)] public DateTime? AwayUntil { get; set; }

    public RoomPlayer Player => new(Actor, Nickname);
}

/// <summary>One thing that changed a room's match: a relayed call, a device's report of a clock, or a player's departure.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomAction(
    [property: Id(0)] RemoteCallEnvelope? Call,
    [property: Id(1)] int Actor,
    [property: Id(2)] bool? XRanOut = null,
    [property: Id(3)] bool Left = false);
