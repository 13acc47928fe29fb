using System.Security.Cryptography;
using System.Text;
using Orleans.Core;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

public sealed partial class RoomGrain
{
    /// <summary>How often a room with a member away, or on another process, looks at its members.</summary>
    private static readonly TimeSpan WatchEvery = TimeSpan.FromSeconds(1);

    private IGrainTimer? watch;

    /// <summary>A player of the match has lost the connection and may come back: nobody moves meanwhile.</summary>
    private bool PlayerIsAway => match is not null && Room.Seats.Exists(seat => seat.AwayUntil is not null && match.SideOf(seat.Actor) != tileValue.n);

    public async Task Drop(string connectionId)
    {
        if (FindSeat(connectionId) is { AwayUntil: null } seat) await MarkAway(seat);
    }

    public async Task<Status> Resume(RoomMember member, string resumeToken, long lastSequence)
    {
        if (Room.Options is null || Room.Seats.Find(each => SameToken(each.ResumeToken, resumeToken)) is not { } seat) return Status.RoomNotFound;
        var wasAway = seat.AwayUntil is not null;
        // The old connection may not have been seen to drop yet; from here on it is nobody. The token
        // is used up: the snapshot brings the next one, so a token seen once takes nothing later.
        (seat.ConnectionId, seat.Observer, seat.Silo, seat.AwayUntil) = (member.ConnectionId, member.Observer, member.Silo, null);
        seat.ResumeToken = NewResumeToken();
        // The new queue before the write: a delivery to the old connection that fails while the
        // write is under way must find the seat taken back, not mark it away again.
        Reach(seat);
        await Write(stored);
        Send(seat, new ResumedEvent(Snapshot(seat)));
        if (lastSequence < Room.SceneSequence && SceneLoad() is { } load) Send(seat, new SceneEvent(load));
        foreach (var action in Log.Actions)
        {
            if (action.Call is { } call && call.Sequence > lastSequence && ReachesMember(call, seat.Actor)) Send(seat, new CallEvent(call));
        }
        log.Resumed(Name, seat.Actor, wasAway);
        if (!wasAway) return Status.Ok;
        var back = new BackEvent(seat.Player);
        foreach (var other in Room.Seats)
        {
            if (other != seat) Send(other, back);
        }
        Watch();
        return Status.Ok;
    }

    /// <summary>The member keeps the seat until the grace window passes; the others hear how long they may wait.</summary>
    private async Task MarkAway(SeatState seat)
    {
        var grace = server.Value.ReconnectGrace;
        seat.AwayUntil = DateTime.UtcNow + grace;
        queues.Remove(seat.Actor);
        await Write(stored);
        log.Away(Name, seat.Actor, (int)grace.TotalSeconds);
        var away = new AwayEvent(seat.Player, (int)grace.TotalSeconds);
        foreach (var other in Room.Seats)
        {
            if (other != seat) Send(other, away);
        }
        Watch();
    }

    /// <summary>
    /// Back from storage on this process: the match and the buffered calls follow from the actions
    /// played again; a member on a process that is gone is away; the members still connected are
    /// sent the match's calls again, which they pass over by number but for any the room's last
    /// process had no time to deliver.
    /// </summary>
    private async Task ComeBack()
    {
        StartMatch();
        foreach (var action in Log.Actions)
        {
            if (action.Call is { } call)
            {
                // The agreement that began the match is in the arena it started on.
                if (call.Method is not (RemoteCalls.Reset or RemoteCalls.StartLevel)) match?.Judge(new RemoteCallRequest(call.ViewId, call.Method, call.Target, call.Argument), call.Sender);
                Keep(call);
            }
            else if (action.Left) match?.Leave(action.Actor);
            else if (action.XRanOut is { } xRanOut) match?.ReportClockOut(action.Actor, xRanOut ? tileValue.x : tileValue.o);
        }
        var lost = new List<SeatState>();
        foreach (var seat in Room.Seats)
        {
            if (seat.AwayUntil is not null) continue;
            if (!OnLiveProcess(seat))
            {
                lost.Add(seat);
                continue;
            }
            Reach(seat);
            foreach (var action in Log.Actions)
            {
                if (action.Call is { } call && ReachesMember(call, seat.Actor)) Send(seat, new CallEvent(call));
            }
        }
        foreach (var seat in lost) await MarkAway(seat);
        // Those just found lost were told of by their marking.
        foreach (var seat in Room.Seats)
        {
            if (seat.AwayUntil is { } until && !lost.Contains(seat)) TellAway(seat, until);
        }
        await List();
        Watch();
    }

    private void TellAway(SeatState seat, DateTime until)
    {
        var away = new AwayEvent(seat.Player, Math.Max(0, (int)(until - DateTime.UtcNow).TotalSeconds));
        foreach (var other in Room.Seats)
        {
            if (other != seat && other.AwayUntil is null) Send(other, away);
        }
    }

    /// <summary>Runs while a member is away or connected on another process, whose death the room then notices within a few seconds.</summary>
    private void Watch()
    {
        var needed = Room.Seats.Exists(seat => seat.AwayUntil is not null || seat.Silo != localSilo.SiloAddress);
        if (needed && watch is null) watch = this.RegisterGrainTimer(Look, WatchEvery, WatchEvery);
        else if (!needed && watch is not null)
        {
            watch.Dispose();
            watch = null;
        }
    }

    /// <summary>A seat whose grace window has passed is given up, by the departure rule; a member on a dead process is away.</summary>
    private async Task Look(CancellationToken cancellationToken)
    {
        var now = DateTime.UtcNow;
        foreach (var seat in Room.Seats.ToList())
        {
            if (seat.AwayUntil is { } until && until <= now)
            {
                log.GaveUpSeat(Name, seat.Actor);
                await Unseat(seat);
            }
            else if (seat.AwayUntil is null && !OnLiveProcess(seat)) await MarkAway(seat);
        }
        if (Room.Options is not null) Watch();
    }

    private bool OnLiveProcess(SeatState seat) =>
        seat.Silo is { } silo && (silo == localSilo.SiloAddress || membership.CurrentSnapshot.GetSiloStatus(silo) == SiloStatus.Active);

    /// <summary>A write that fails leaves the room as last written: this activation goes, and the next request finds the room as stored.</summary>
    private async Task Write(IStorage state)
    {
        try
        {
            await state.WriteStateAsync();
        }
        catch
        {
            DeactivateOnIdle();
            throw;
        }
    }

    private static bool SameToken(string kept, string shown) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(kept), Encoding.UTF8.GetBytes(shown));
}
