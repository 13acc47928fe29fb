/*
 * Covers how players find rooms: by exact name, by a random join that filters on arena and size,
 * and in a race for one seat. Tests share the collection's server, so they stay apart through
 * fresh room names or, for random joins, a game version of their own. A reply tells the caller
 * whether a request was accepted, while the snapshot and the entered events that follow show what
 * the room became. Events are read in arrival order, so a test must take the snapshot before it
 * can read anything later.
 */
using Tavlo.Protocol.Messages;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class MatchmakingTests(ServerFixture server)
{
    [Fact]
    public async Task A_friend_joins_a_custom_room_by_name_as_actor_2_and_the_full_room_takes_nobody_else()
    {
        await using var ada = await server.Connect("Ada");
        await using var bo = await server.Connect("Bo");
        await using var late = await server.Connect("Cy");
        var name = RoomSettings.NewName();

        Assert.Equal(Status.Ok, (await ada.Create(name, RoomSettings.Custom())).Status);
        var created = await ada.Next<RoomSnapshot>();
        Assert.Equal(name, created.Name);
        // The creator is seated as actor 1 and is also the master.
        Assert.Equal((1, 1), (created.LocalActorNumber, created.MasterActorNumber));
        Assert.Equal([new RoomPlayer(1, "Ada")], created.Players);

        Assert.Equal(Status.Ok, (await bo.Join(name)).Status);
        var joined = await bo.Next<RoomSnapshot>();
        Assert.Equal(2, joined.LocalActorNumber);
        Assert.Equal([new RoomPlayer(1, "Ada"), new RoomPlayer(2, "Bo")], joined.Players);
        // The room was created open with two seats, so it is the second player who closes it.
        Assert.False(joined.IsOpen);
        Assert.Equal(created.Properties, joined.Properties);
        Assert.Equal(new RoomPlayer(2, "Bo"), (await ada.Next<Player.Entered>()).Player);

        // A full room answers just as a missing one does, so a caller can't tell the two apart.
        Assert.Equal(Status.RoomNotFound, (await late.Join(name)).Status);
    }

    /// <summary>
    /// The first row keeps the version but asks for a wrong name. The other two ask for the right
    /// name from another version, and "1.20" would slip through if versions were compared by prefix
    /// with "1.2".
    /// </summary>
    [Theory]
    [InlineData("1.2", "ffffffff", Status.RoomNotFound)]
    [InlineData("1.3", null, Status.RoomNotFound)]
    [InlineData("1.20", null, Status.RoomNotFound)]
    public async Task A_join_by_name_finds_no_room_of_a_wrong_name_or_of_another_game_version(string version, string? wrongName, Status expected)
    {
        await using var ada = await server.Connect("Ada");
        await using var other = await server.Connect("Bo", version);
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await ada.Create(name, RoomSettings.Custom())).Status);

        var reply = await other.Join(wrongName ?? name);

        Assert.Equal(expected, reply.Status);
        // The refusal text must not give away the name of the room that exists.
        Assert.DoesNotContain(name, reply.Message);
    }

    [Fact]
    public async Task A_room_made_without_a_name_gets_an_unguessable_one_that_others_can_join_by()
    {
        await using var ada = await server.Connect("Ada");
        await using var bo = await server.Connect("Bo");

        Assert.Equal(Status.Ok, (await ada.Create(null, RoomSettings.Custom())).Status);
        var room = await ada.Next<RoomSnapshot>();

        // 32 lowercase hex digits, the form of a Guid without dashes.
        Assert.Matches("^[0-9a-f]{32}$", room.Name);
        Assert.Equal(Status.Ok, (await bo.Join(room.Name)).Status);
    }

    public static TheoryData<string, bool> RandomWishes => new()
    {
        { "same arena", true },
        { "any", true },
        { "other arena", false },
        { "three players", false },
    };

    [Theory]
    [MemberData(nameof(RandomWishes))]
    public async Task A_random_join_takes_a_visible_room_only_when_its_listed_arena_and_size_match(string wish, bool meets)
    {
        // Each case has its own game version, so rooms of other tests never answer.
        var version = $"r-{Guid.NewGuid():N}"[..16];
        // The hosted arena has a time of 180 and two seats. "other arena" differs only in its time
        // of 0, so the match must cover the whole arena and not just its name and size; "three
        // players" keeps the arena but asks for 3 seats.
        var arena = Arenas.Plain("Pillars", 4, 4, time: 180);
        await using var host = await server.Connect("Ada", version);
        await using var seeker = await server.Connect("Bo", version);
        Assert.Equal(Status.Ok, (await host.Create(null, RoomSettings.ForArena(arena, visible: true))).Status);
        var hosted = await host.Next<RoomSnapshot>();

        var request = wish switch
        {
            "same arena" => RoomSettings.Wanting(arena),
            "any" => JoinRandomRequest.Any,
            "other arena" => RoomSettings.Wanting(Arenas.Plain("Pillars", 4, 4, time: 0)),
            _ => RoomSettings.Wanting(arena) with { MaxPlayers = 3 },
        };
        var reply = await seeker.JoinRandom(request);

        Assert.Equal(meets ? Status.Ok : Status.NoMatch, reply.Status);
        // The version holds a single room, so a match has to be the hosted one.
        if (meets) Assert.Equal(hosted.Name, (await seeker.Next<RoomSnapshot>()).Name);
    }

    [Fact]
    public async Task A_random_join_never_finds_a_custom_room_nor_a_full_one()
    {
        var version = $"r-{Guid.NewGuid():N}"[..16];
        await using var friend = await server.Connect("Ada", version);
        await using var first = await server.Connect("Bo", version);
        await using var second = await server.Connect("Cy", version);
        await using var third = await server.Connect("Di", version);
        Assert.Equal(Status.Ok, (await friend.Create(RoomSettings.NewName(), RoomSettings.Custom())).Status);

        // The friend's room still has a free seat but is not visible, so even a request without
        // wishes finds nothing.
        Assert.Equal(Status.NoMatch, (await first.JoinRandom(JoinRandomRequest.Any)).Status);
        Assert.Equal(Status.Ok, (await first.Create(null, RoomSettings.ForArena(Arenas.Plain("A", 3, 3), visible: true))).Status);
        Assert.Equal(Status.Ok, (await second.JoinRandom(JoinRandomRequest.Any)).Status);
        // By now the visible room holds first and second, and the custom one stays hidden, so
        // third has nowhere to go.
        Assert.Equal(Status.NoMatch, (await third.JoinRandom(JoinRandomRequest.Any)).Status);
    }

    [Fact]
    public async Task Of_many_players_racing_for_the_last_seat_exactly_one_gets_it()
    {
        await using var host = await server.Connect("Ada");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await host.Create(name, RoomSettings.Custom())).Status);
        // All twelve connect beforehand, so that only the joins compete. The host holds one of two
        // seats, which leaves one winner and eleven refusals.
        var racers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => server.Connect($"R{i}")));
        try
        {
            var replies = await Task.WhenAll(racers.Select(racer => racer.Join(name)));

            Assert.Single(replies, reply => reply.IsOk);
            Assert.All(replies.Where(reply => !reply.IsOk), reply => Assert.Equal(Status.RoomNotFound, reply.Status));
        }
        finally
        {
            // Racers live in an array, out of reach of await using, so they are closed here even
            // when an assertion fails.
            foreach (var racer in racers) await racer.DisposeAsync();
        }
    }

    [Fact]
    public async Task The_room_shows_the_nickname_set_on_the_connection_before_joining()
    {
        // Three seats leave one free for Cy after the pair is seated.
        var (ada, bo, name) = await server.Pair(maxPlayers: 3);
        await using var _ = ada;
        await using var __ = bo;
        await using var cy = await server.Connect("Cy");
        Assert.Equal(Status.Ok, (await cy.Invoke(Tavlo.Protocol.Hub.HubNames.SetNickname, "Cyra")).Status);

        Assert.Equal(Status.Ok, (await cy.Join(name)).Status);

        // Cy connected under another nickname, so seeing "Cyra" proves that the later change is
        // what the room uses.
        Assert.Equal(new RoomPlayer(3, "Cyra"), (await ada.Next<Player.Entered>()).Player);
        Assert.Equal(new RoomPlayer(3, "Cyra"), (await bo.Next<Player.Entered>()).Player);
    }
}
