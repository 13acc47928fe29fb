using System.Diagnostics;

namespace Tavlo.Window.Tests;

/// <summary>The real game with a damaged font where fontconfig points: it passes the file over and draws with the next.</summary>
public sealed class FontWindowTests : IDisposable
{
    /// <summary>The faces the interface draws with.</summary>
    private static readonly string[] Faces = ["DejaVu Sans", "DejaVu Sans:bold"];

    private readonly string work = Directory.CreateTempSubdirectory("tavlo-font-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowTheory]
    [InlineData(200)]
    [InlineData(2_000)]
    [InlineData(100_000)]
    [InlineData(400_000)]
    public async Task A_truncated_font_that_fontconfig_offers_first_is_passed_over(int keptBytes)
    {
        var fonts = Directory.CreateDirectory(Path.Combine(work, "fonts")).FullName;
        var config = Path.Combine(work, "fonts.conf");
        File.WriteAllText(config, $"<?xml version=\"1.0\"?><fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(work, "cache")}</cachedir></fontconfig>");
        var environment = new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config };
        var copies = Faces.Select(face =>
        {
            var system = FontconfigFirst(face, null);
            var copy = Path.Combine(fonts, Path.GetFileName(system));
            File.Copy(system, copy);
            return copy;
        }).ToArray();
        // Fontconfig learns the whole files, then they are cut in place: its cache still offers them, as after a copy cut short.
        Assert.Equal(copies[0], FontconfigFirst("DejaVu Sans", config));
        foreach (var copy in copies)
        {
            using var file = File.OpenHandle(copy, FileMode.Open, FileAccess.ReadWrite);
            RandomAccess.SetLength(file, keptBytes);
        }
        Assert.Equal(copies[0], FontconfigFirst("DejaVu Sans", config));

        var run = await GameProcess.RunScript("Gallery", "800x600", ["wait 10", "quit"], [], environment, work);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
    }

    /// <summary>Fontconfig's best file for a face, under a configuration of its own or the system's.</summary>
    private static string FontconfigFirst(string face, string? config)
    {
        var start = new ProcessStartInfo("fc-match", ["--format=%{file}", face]) { RedirectStandardOutput = true };
        if (config is not null) start.Environment["FONTCONFIG_FILE"] = config;
        using var match = Process.Start(start)!;
        var file = match.StandardOutput.ReadToEnd();
        match.WaitForExit();
        Assert.True(File.Exists(file), $"fontconfig has no file for {face}: \"{file}\"");
        return file;
    }
}
