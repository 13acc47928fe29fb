using System.Runtime.Versioning;

namespace Tavlo.Window.Tests;

/// <summary>The real window's drawing: queued draws are batched without changing the picture, and frame times can be logged.</summary>
public sealed class RenderingWindowTests
{
    private const string CrossRed = "#E5533D";
    private const string NoughtBlue = "#3D8BE5";

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Marks_scattered_over_the_board_all_show_on_their_faces(int width, int height)
    {
        // Faces and marks alternate as they are drawn; batched, every mark must still lie over its face.
        string[] crosses = ["2x2", "5x9", "11x4", "8x12", "13x13"];
        string[] noughts = ["3x7", "9x2", "12x9", "6x5", "1x13"];
        var script = new List<string> { "wait 10", "locate Tile 7x7", "locate Tile 8x7", "locate Tile 4x4" };
        for (var i = 0; i < crosses.Length; i++) script.AddRange([$"click Tile {crosses[i]}", "wait 2", $"click Tile {noughts[i]}", "wait 2"]);
        script.AddRange(crosses.Concat(noughts).Select(tile => $"locate Tile {tile}"));
        // The last move lights its whole tile; one more mark far away keeps the probed tiles plain.
        script.AddRange(["click Tile 0x0", "wait 30", "shot marked", "quit"]);

        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}", [.. script], ["--arena", "Classic"]);

        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Shot("marked");
        var side = (run.Located("Tile 8x7").X - run.Located("Tile 7x7").X) * 100 / 112;
        foreach (var tile in crosses)
        {
            var (x, y) = run.Located($"Tile {tile}");
            Assert.True(shot.IsNear(x, y, CrossRed, 40), $"the cross on {tile} shows {shot.At(x, y)}");
        }
        foreach (var tile in noughts)
        {
            // The ring passes about a fifth of the tile's side right of the middle; the middle stays empty.
            var (x, y) = run.Located($"Tile {tile}");
            var ring = x + side * 23 / 100;
            Assert.True(shot.IsNear(ring, y, NoughtBlue, 50), $"the ring on {tile} shows {shot.At(ring, y)}");
            Assert.False(shot.IsNear(x, y, NoughtBlue, 50), $"the middle of the ring on {tile} shows {shot.At(x, y)}");
        }
        var (ex, ey) = run.Located("Tile 4x4");
        Assert.False(shot.IsNear(ex, ey, CrossRed, 60) || shot.IsNear(ex, ey, NoughtBlue, 60), $"an empty tile shows {shot.At(ex, ey)}");
    }

    [WindowFact]
    public async Task The_environment_variable_logs_frame_times_once_a_second()
    {
        var run = await GameProcess.RunScript("Game Arena", "1280x720", ["wait 10", "wait-seconds 2.5", "quit"], ["--arena", "Classic"],
            new Dictionary<string, string?> { ["TAVLO_FRAME_TIMES"] = "1" });

        Assert.True(run.ExitCode == 0, run.Output);
        var lines = run.Output.Split('\n').Where(line => line.StartsWith("frames: ", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count >= 2, $"frame time lines:\n{run.Output}");
        Assert.All(lines, line => Assert.Matches(
            @"^frames: \d+\.\d fps; frame \d+\.\d ms mean, \d+\.\d ms slowest; update \d+\.\d ms, draw \d+\.\d ms, show \d+\.\d ms, wait \d+\.\d ms$", line.TrimEnd()));
    }

    [WindowFact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_damaged_font_file_that_fontconfig_offers_is_passed_over()
    {
        // A fontconfig that answers every typeface with random bytes named as a TrueType font.
        var fonts = Directory.CreateTempSubdirectory("tavlo-fonts-").FullName;
        var damaged = Path.Combine(fonts, "DejaVuSans.ttf");
        await File.WriteAllBytesAsync(damaged, [.. Enumerable.Range(0, 100_000).Select(i => (byte)(i * 7919 >> 3))]);
        var matcher = Path.Combine(fonts, "fc-match");
        await File.WriteAllTextAsync(matcher, $"#!/bin/sh\nprintf '%s\\n' '{damaged}'\n");
        File.SetUnixFileMode(matcher, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var path = fonts + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        var run = await GameProcess.RunScript("Gallery", "1280x720", ["wait 5", "locate Status", "shot gallery", "quit"], [],
            new Dictionary<string, string?> { ["PATH"] = path });

        Assert.True(run.ExitCode == 0, run.Output);
        var (x, y) = run.Located("Status");
        Assert.True(run.Shot("gallery").DistinctLevels(x - 80, y - 14, 160, 28) > 8, "the status line shows no text");
    }
}
