using System.Net.Http;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Window.Tests;

/// <summary>
/// Two game windows in a match through the service as a process of its own, its rooms kept in a
/// Redis started here: the process is killed mid-match and started again on the same port within
/// the grace window. Each window says it lost the connection while it waits, and both finish the
/// match on the board they had.
/// </summary>
[Collection(TwoWindowCollection.Name)]
public sealed class ServiceRestartWindowTests
{
    private const int MoveSeconds = 8;
    private const float ClickEvery = 0.5f;

    /// <summary>From the kill to the match playing again: the service's restart, its rooms back, both windows' seats taken back.</summary>
    private const int OutageSeconds = 20;

    [WindowRedisFact]
    public async Task A_match_in_two_windows_outlives_its_service_killed_and_started_again()
    {
        using var redis = await RedisServer.Start();
        var port = FreePort.Take();
        string[] service = ["--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--redis", redis.Connection, "--cluster", $"tavlo-{Guid.NewGuid():N}"];
        var first = await ServerProcess.Start(service);
        ServerProcess? second = null;
        try
        {
            string[] options = ["--mode", "online", "--server", first.Address.ToString()];
            var maker = GameProcess.RunScript("MenuNext", "800x600", Maker(), options);
            var joiner = GameProcess.RunScript("MenuNext", "1280x720", Joiner(), options);

            await UntilMoves(first.Address, 4);
            first.Kill();
            // Long enough that each window, still clicking its last tile, sees the wait before it ends.
            await Task.Delay(TimeSpan.FromSeconds(15));
            second = await ServerProcess.Start(service);
            var (a, b) = (await maker, await joiner);

            foreach (var (run, name) in new[] { (a, "maker"), (b, "joiner") })
            {
                Assert.True(run.ExitCode == 0, $"{name}: {run.Output}");
                var headline = run.LocatedArea("Connection Banner/Headline");
                var lost = run.Shot("lost");
                var lettering = Enumerable.Range(headline.Top, headline.Height).Sum(y => Enumerable.Range(headline.Left, headline.Width).Count(x => Light(lost.At(x, y))));
                Assert.True(lettering > headline.Width * headline.Height / 100, $"{name}: the banner says what happens: {lettering} light pixels");
            }
        }
        finally
        {
            first.Dispose();
            second?.Dispose();
        }
    }

    /// <summary>The room's maker plays X along row 7; the service goes after two moves of each.</summary>
    private static string[] Maker() =>
    [
        .. Enter("Ann"),
        "click MatchTypePopup/Panel/Buttons/Create custom", "wait-seconds 2",
        "click Waiting Panel/Panel/Copy ID",
        "wait-seconds 20",
        .. Play("7x7", "6x7"),
        "wait-for Connection Banner", "wait 5", "locate Connection Banner/Headline", "shot lost",
        // Clicks while the match waits do nothing: the tiles' turns begin once it has come back.
        $"wait-seconds {OutageSeconds}",
        .. Play("5x7", "4x7", "3x7"),
        "wait-seconds 3", "expect-text Moves/Count 9", "shot won", "quit",
    ];

    /// <summary>The friend pastes the identifier and plays O along row 3.</summary>
    private static string[] Joiner() =>
    [
        "wait-seconds 8",
        .. Enter("Bob"),
        "click MatchTypePopup/Panel/Buttons/Join custom", "wait 5",
        "click TextPopup/Panel/Input", "key LeftControl+V", "wait 2",
        "click TextPopup/Panel/Confirm",
        "wait-seconds 12",
        .. Play("7x3", "6x3"),
        "wait-for Connection Banner", "wait 5", "locate Connection Banner/Headline", "shot lost",
        $"wait-seconds {OutageSeconds}",
        .. Play("5x3", "4x3"),
        $"wait-seconds {MoveSeconds}", "expect-text Moves/Count 9", "shot won", "quit",
    ];

    /// <summary>Each tile clicked again and again for a while, so it is taken once this side is on turn and the match plays.</summary>
    private static IEnumerable<string> Play(params string[] tiles) =>
        tiles.SelectMany(tile => Enumerable.Range(0, (int)(MoveSeconds / ClickEvery)).SelectMany(_ => new[] { $"click Tile {tile}", $"wait-seconds {ClickEvery}" }));

    private static string[] Enter(string nickname) =>
    [
        "wait 20", "click Branches/Play", "wait 10",
        "click TextPopup/Panel/Input", $"type {nickname}", "click TextPopup/Panel/Confirm", "wait 5",
        "click Carousel/Arena Card/Play", "wait-seconds 2",
    ];

    /// <summary>Waits, boundedly, until the service has relayed this many moves.</summary>
    private static async Task UntilMoves(Uri service, int moves)
    {
        using var http = new HttpClient { BaseAddress = service };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            var metrics = await http.GetStringAsync("/metrics");
            var relayed = metrics.Split('\n').Where(line => line.StartsWith("tavlo_calls_relayed_total", StringComparison.Ordinal) && line.Contains("call=\"OnlineClick\"", StringComparison.Ordinal))
                .Sum(line => double.Parse(line[(line.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            if (relayed >= moves) return;
            await Task.Delay(250);
        }
        throw new TimeoutException($"The service never relayed {moves} moves");
    }

    private static bool Light((byte R, byte G, byte B) color) => (color.R + color.G + color.B) / 3 > 170;
}
