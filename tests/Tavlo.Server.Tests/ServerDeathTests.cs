/*
 * Kills the server process after an accepted move and requires both clients to notice that their
 * connections have ended.
 */
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

public sealed class ServerDeathTests
{
    [Fact]
    public async Task A_server_that_dies_mid_match_leaves_neither_player_hanging()
    {
        using var server = await ServerProcess.Start();
        await using var x = await Player.Connect(server.Hub, "Ada");
        await using var o = await Player.Connect(server.Hub, "Bo");
        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await x.Create(name, RoomSettings.Custom())).Status);
        Assert.Equal(Status.Ok, (await o.Join(name)).Status);
        await x.Next<RoomSnapshot>();
        await x.Next<Player.Entered>();
        await o.Next<RoomSnapshot>();
        await Matches.Start(x, o);
        Assert.Equal(Status.Ok, (await x.Move(OpenArena.Board.Tile(0, 0))).Status);

        server.Kill();

        // Both must close within the same 20 seconds; one client left waiting makes WaitAsync
        // throw a TimeoutException and fails the test.
        await Task.WhenAll(x.Closed, o.Closed).WaitAsync(TimeSpan.FromSeconds(20));
    }
}
