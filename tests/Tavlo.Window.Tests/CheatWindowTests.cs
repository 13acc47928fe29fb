using System.Buffers.Binary;
using System.Text;
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Hosting;

namespace Tavlo.Window.Tests;

/// <summary>
/// A client that is not the game, speaking the protocol by its method names, makes a custom match
/// and plays X against a game window that joins it. Between its moves it tries to overwrite the
/// window's mark and to start a new match nobody asked for: neither reaches the window, whose board
/// shows both sides' marks as played, and the match goes on.
/// </summary>
public sealed class CheatWindowTests
{
    private const string Room = "c0ffee42";
    private const int Side = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact]
    public async Task A_raw_client_that_overwrites_a_mark_and_resets_unasked_changes_nothing_on_the_honest_window()
    {
        await using var server = await TavloServer.StartAsync(new ServerOptions { Port = 0 }, CancellationToken.None);
        await using var cheat = new HubConnectionBuilder().WithUrl(server.HubUri).Build();
        var entered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var windowMoved = new TaskCompletionSource<RemoteCallEnvelope>(TaskCreationOptions.RunContinuationsAsynchronously);
        cheat.On<RoomPlayer>(HubNames.PlayerEntered, _ => entered.TrySetResult());
        cheat.On<RemoteCallEnvelope>(HubNames.RemoteCall, call =>
        {
            if (call.Sender == 2 && call.Method == RemoteCalls.OnlineClick) windowMoved.TrySetResult(call);
        });
        await cheat.StartAsync();
        Assert.Equal(Status.Ok, (await cheat.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest("1.2", "Rex"))).Status);
        var arena = new Dictionary<string, string> { [ArenaPayload.PropertyKey] = ArenaPayload.ToText(PlainArena()) };
        Assert.True((await cheat.InvokeAsync<Reply>(HubNames.CreateRoom, new CreateRoomRequest(Room, new RoomOptions(2, arena, [ArenaPayload.PropertyKey], IsOpen: true, IsVisible: false)))).IsOk);

        var window = GameProcess.RunScript("MenuNext", "1280x720", Joiner(), ["--mode", "online", "--server", server.Address.ToString()]);

        await entered.Task.WaitAsync(Patience);
        Assert.Equal(Status.Ok, (await cheat.InvokeAsync<Reply>(HubNames.LoadScene, "Game Arena")).Status);
        // At once: the window applies it once it has built the board the load asked for.
        var first = await Move(cheat, Tile(7, 7));
        if (!first.IsOk) Assert.Fail(first.Status + "\n" + (await window).Output);
        var oMove = await windowMoved.Task.WaitAsync(Patience);
        Assert.Equal(Tile(6, 7), oMove.ViewId);

        var overwrite = await Move(cheat, Tile(6, 7));
        var reset = await cheat.InvokeAsync<Reply>(HubNames.SendRemoteCall, new RemoteCallRequest(MatchObjects.Settings, RemoteCalls.Reset, RpcTarget.AllBuffered, RpcArgument.None));
        var legal = await Move(cheat, Tile(8, 7));
        var run = await window;

        Assert.Equal(Status.IllegalMove, overwrite.Status);
        Assert.Equal(Status.NotAsked, reset.Status);
        Assert.True(legal.IsOk, legal.Message);
        Assert.True(run.ExitCode == 0, run.Output);
        var after = run.Shot("after");
        var pitch = run.Located("Tile 8x7").X - run.Located("Tile 7x7").X;
        foreach (var (tile, red) in new[] { ("Tile 7x7", true), ("Tile 6x7", false), ("Tile 8x7", true) })
        {
            var (x, y) = run.Located(tile);
            var reach = pitch / 3;
            Assert.True(red ? after.ShowsRed(x, y, reach) && !after.ShowsBlue(x, y, reach) : after.ShowsBlue(x, y, reach) && !after.ShowsRed(x, y, reach),
                $"{tile} shows {(red ? "X's red" : "O's blue")} alone");
        }
    }

    private static Task<Reply> Move(HubConnection client, int viewId) =>
        client.InvokeAsync<Reply>(HubNames.SendRemoteCall, new RemoteCallRequest(viewId, RemoteCalls.OnlineClick, RpcTarget.AllBufferedViaServer, RpcArgument.None));

    /// <summary>The number a tile of the 15 x 15 board has: after the scene's three objects, row by row from the top.</summary>
    private static int Tile(int x, int y) => 3 + 1 + (Side - 1 - y) * Side + x;

    /// <summary>A 15 x 15 arena of plain tiles, five to win, in the arena format written out here.</summary>
    private static byte[] PlainArena()
    {
        var name = Encoding.UTF8.GetBytes("Open field");
        var bytes = new List<byte> { (byte)name.Length };
        bytes.AddRange(name);
        bytes.AddRange([Side, Side, 5, 0, 0, 0, 0, 0]);
        bytes.AddRange(Enumerable.Repeat((byte)'n', Side * Side));
        return [.. bytes];
    }

    /// <summary>The window joins by the identifier and plays O beside X's first mark, then watches.</summary>
    private static string[] Joiner() =>
    [
        .. OnlineSteps.Enter("Bob"),
        "click MatchTypePopup/Panel/Buttons/Join custom", "wait-for TextPopup/Panel/Input", "wait 10",
        "click TextPopup/Panel/Input", $"type {Room}", "click TextPopup/Panel/Confirm",
        // The names show once the board's first frame has passed.
        "wait-for Tile 6x7", "wait-text Name Rex",
        // O's turn comes with X's first mark; X's second, after the refused calls, ends the watch.
        "wait-text Moves/Count 1", "click Tile 6x7",
        "wait-text Moves/Count 3", "wait 30", "shot after",
        "locate Tile 6x7", "locate Tile 7x7", "locate Tile 8x7",
        "quit",
    ];
}
