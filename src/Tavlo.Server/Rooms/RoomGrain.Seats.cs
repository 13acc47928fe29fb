using System.Security.Cryptography;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

public sealed partial class RoomGrain
{
    private const int ResumeTokenBytes = 16;

    private async Task Sit(RoomMember member)
    {
        var actor = Enumerable.Range(1, Room.Seats.Count + 1).First(number => !Room.Seats.Exists(seat => seat.Actor == number));
        var seat = new SeatState
        {
            Actor = actor, Nickname = member.Nickname, ConnectionId = member.ConnectionId, Observer = member.Observer, Silo = member.Silo,
            ResumeToken = NewResumeToken(),
        };
        Room.Seats.Insert(Room.Seats.FindIndex(other => other.Actor > actor) is var at and >= 0 ? at : Room.Seats.Count, seat);
        if (Room.Seats.Count >= Room.Options!.MaxPlayers) Room.IsOpen = false;
        await Write(stored);

        var entered = new EnteredEvent(seat.Player);
        foreach (var other in Room.Seats)
        {
            if (other != seat) Send(other, entered);
        }
        Reach(seat);
        Send(seat, new JoinedEvent(Snapshot(seat)));
        foreach (var call in buffer.Calls)
        {
            if (ReachesMember(call, actor)) Send(seat, new CallEvent(call));
        }
        await List();
        Watch();
    }

    private async Task Unseat(SeatState seat)
    {
        if (!Room.Seats.Remove(seat)) return;
        queues.Remove(seat.Actor);
        if (match?.SideOf(seat.Actor) is tileValue.x or tileValue.o)
        {
            match.Leave(seat.Actor);
            Log.Actions.Add(new RoomAction(null, seat.Actor, Left: true));
        }
        if (Room.Seats.Count == 0)
        {
            if (Room.Options!.IsVisible) await Lobby.Remove(Name);
            // Forgotten at once, so a join that arrives before the deactivation finds no room.
            await stored.ClearStateAsync();
            await played.ClearStateAsync();
            Hold(false);
            log.RoomClosed(Name);
            DeactivateOnIdle();
            return;
        }
        await Save();
        var left = new LeftEvent(seat.Player);
        foreach (var other in Room.Seats) Send(other, left);
        await List();
    }

    /// <summary>The member's events go to its connection from here on: straight to the receiver of a connection on this process, else through its observer.</summary>
    private void Reach(SeatState seat) =>
        queues[seat.Actor] = new MemberQueue(localSessions.Find(seat.ConnectionId)?.Receiver ?? seat.Observer!, metrics);

    /// <summary>A member whose connection is lost is sent nothing until it comes back, and then what it missed.</summary>
    private void Send(SeatState seat, RoomEvent roomEvent)
    {
        if (!queues.TryGetValue(seat.Actor, out var queue)) return;
        switch (queue.Add(roomEvent))
        {
            case QueueResult.StartPump:
                _ = Deliver(seat, queue);
                break;
            case QueueResult.Overflow:
                log.LetGoOfSilentActor(Name, seat.Actor);
                _ = LetGo(seat);
                break;
        }
    }

    /// <summary>Unseats after the current turn, as the seats may be being walked through right now.</summary>
    private async Task LetGo(SeatState seat)
    {
        await Task.Yield();
        await Unseat(seat);
    }

    /// <summary>A member whose connection cannot be reached has lost it: it keeps the seat for the grace window.</summary>
    private async Task Deliver(SeatState seat, MemberQueue queue)
    {
        try
        {
            await queue.Pump();
        }
        catch (Exception failure)
        {
            log.LostActor(Name, seat.Actor, failure.Message);
            // A member that came back meanwhile has a queue of its own.
            if (queues.GetValueOrDefault(seat.Actor) == queue) await MarkAway(seat);
        }
    }

    private static string NewResumeToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(ResumeTokenBytes));

    /// <summary>A call reaches every member but its sender, and the sender too when it asked for its own copy.</summary>
    private static bool ReachesMember(RemoteCallEnvelope call, int actor) => call.Sender != actor || call.Target == RpcTarget.AllBufferedViaServer;

    /// <summary>Both of the room's records, as after a change of seats and of the match together.</summary>
    private async Task Save()
    {
        await Write(stored);
        await Write(played);
    }

    /// <summary>Tells the lobby of a room random joins may find; rooms for friends stay out of it.</summary>
    private Task List()
    {
        var options = Room.Options!;
        return !options.IsVisible ? Task.CompletedTask : Lobby.Update(new RoomListing(
            Name, options.MaxPlayers, Room.Seats.Count, Room.IsOpen, options.IsVisible,
            options.LobbyProperties.Where(options.Properties.ContainsKey).ToDictionary(key => key, key => options.Properties[key])));
    }
}
