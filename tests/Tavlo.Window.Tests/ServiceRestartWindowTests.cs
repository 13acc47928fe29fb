using System.Net.Http;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Window.Tests;

/// <summary>
/// Two game windows in a match through the service as a process of its own, its rooms kept in a
/// Redis started here: the process is killed mid-match and started again on the same port once
/// both windows have shown the loss, within the grace window. Each window says it lost the
/// connection while it waits, and both finish the match on the board they had.
/// </summary>
[Collection(TwoWindowCollection.Name)]
public sealed class ServiceRestartWindowTests
{
    private const string Copied = "located Waiting Panel/Panel/Copy ID";

    /// <summary>Printed once a window has shot the banner of the lost connection.</summary>
    private const string ShowedLoss = "located Connection Banner/Headline";

    /// <summary>
    /// X's first move once its connection is back. The room refuses moves until the other seat is
    /// taken back too, which no screen of X's shows, so the click is made again for a while; the count
    /// that follows tells whether it landed.
    /// </summary>
    private static readonly string[] ClickAfterOutage = ["click Tile 5x7", "wait-seconds 0.5"];

    private const int ClicksAfterOutage = 20;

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
            var (makerCue, joinerCue) = (new OutputCue(Copied, ShowedLoss), new OutputCue(ShowedLoss));
            var maker = GameProcess.RunScript("MenuNext", "800x600", Maker(), options, cue: makerCue);
            await makerCue.Heard(Copied, maker);
            var joiner = GameProcess.RunScript("MenuNext", "1280x720", Joiner(), options, cue: joinerCue);

            await UntilMoves(first.Address, 4);
            first.Kill();
            await makerCue.Heard(ShowedLoss, maker);
            await joinerCue.Heard(ShowedLoss, joiner);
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
        .. OnlineSteps.Enter("Ann"),
        "click MatchTypePopup/Panel/Buttons/Create custom", "wait-for Waiting Panel/Panel/Copy ID", "wait 10",
        "click Waiting Panel/Panel/Copy ID", "locate Waiting Panel/Panel/Copy ID",
        .. OnlineSteps.Match("Ann"),
        .. OnlineSteps.Play(0, "7x7", "6x7"),
        .. Outage,
        .. Enumerable.Range(0, ClicksAfterOutage).SelectMany(_ => ClickAfterOutage),
        .. OnlineSteps.Play(6, "4x7", "3x7"),
        "expect-text Moves/Count 9", "shot won", "quit",
    ];

    /// <summary>The friend pastes the identifier and plays O along row 3.</summary>
    private static string[] Joiner() =>
    [
        .. OnlineSteps.Enter("Bob"),
        "click MatchTypePopup/Panel/Buttons/Join custom", "wait-for TextPopup/Panel/Input", "wait 10",
        "click TextPopup/Panel/Input", "key LeftControl+V", "wait 2",
        "click TextPopup/Panel/Confirm",
        .. OnlineSteps.Match("Ann"),
        .. OnlineSteps.Play(1, "7x3", "6x3"),
        .. Outage,
        .. OnlineSteps.Play(5, "5x3", "4x3"),
        "wait-text Moves/Count 9", "wait 30", "shot won", "quit",
    ];

    /// <summary>
    /// The service goes once the fourth move is relayed, which a window may only see once it is back:
    /// the banner of the lost connection shot, then the wait until it hides.
    /// </summary>
    private static readonly string[] Outage = ["wait-for Connection Banner", "wait 5", "shot lost", "locate Connection Banner/Headline", "wait-gone Connection Banner"];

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
