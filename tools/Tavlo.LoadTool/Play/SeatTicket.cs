using Tavlo.Protocol.Messages;

namespace Tavlo.LoadTool.Play;

/// <summary>
/// What a player needs to take its seat back on a new connection: the room, the resume token of
/// the latest snapshot (each resume uses one up and brings the next), the grace window, and the
/// highest sequence number received, after which the room sends what was missed. Written by the
/// connection's handlers, read once that connection has closed.
/// </summary>
public sealed class SeatTicket
{
    private readonly Lock gate = new();
    private string? room;
    private string token = "";
    private long lastSequence;

    /// <summary>How long the room keeps the seat of a lost connection.</summary>
    public TimeSpan Grace { get; private set; }

    /// <summary>Whether the player sits in a room, so a lost connection has a seat to take back.</summary>
    public bool Held
    {
        get
        {
            lock (gate) return room is not null;
        }
    }

    /// <summary>The snapshot of a join or of a resume: the room's name, the token for next time, the window.</summary>
    public void Seated(RoomSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        lock (gate)
        {
            (room, token) = (snapshot.Name, snapshot.ResumeToken);
            Grace = TimeSpan.FromSeconds(snapshot.ReconnectGraceSeconds);
        }
    }

    /// <summary>A call or scene load received; a repeat of an older one does not lower the mark.</summary>
    public void Saw(long sequence)
    {
        lock (gate) lastSequence = Math.Max(lastSequence, sequence);
    }

    /// <summary>The request that takes the seat back, or null when the player sits in no room.</summary>
    public ResumeRequest? Request()
    {
        lock (gate) return room is null ? null : new ResumeRequest(room, token, lastSequence);
    }
}
