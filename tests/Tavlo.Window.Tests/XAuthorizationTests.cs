using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tavlo.Window.Tests;

/// <summary>
/// An X server of the test's own that takes only clients showing its key, as a desktop's does: the
/// game shown the key opens its window; without it, or with a wrong one (as under sudo), it refuses
/// in one line before the window, where raylib would crash.
/// </summary>
public sealed class XAuthorizationTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("tavlo-xauth-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [XvfbTheory]
    [InlineData("none", "Authorization required, but no authorization protocol specified")]
    [InlineData("wrong", "Invalid MIT-MAGIC-COOKIE-1 key")]
    [InlineData("right", null)]
    public async Task The_game_opens_its_window_only_on_a_server_that_accepts_the_key_it_is_shown(string key, string? refusal)
    {
        var serverKey = Path.Combine(work, "server.key");
        WriteAuthority(serverKey, RandomNumberGenerator.GetBytes(16));
        using var server = await OwnXServer.Start(serverKey);
        var shown = Path.Combine(work, "shown.key");
        if (key == "wrong") WriteAuthority(shown, RandomNumberGenerator.GetBytes(16));
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = server.Display,
            ["XAUTHORITY"] = key switch { "right" => serverKey, "wrong" => shown, _ => null },
            // No ~/.Xauthority to fall back on.
            ["HOME"] = work,
        };

        var run = await GameProcess.Run(["--script", WriteQuit(), "--data-dir", Path.Combine(work, "data"), "--size", "640x480"], environment);

        if (refusal is null)
        {
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
            return;
        }
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Equal($"Could not open a window: the X server at DISPLAY={server.Display} refuses this program ({refusal}); XAUTHORITY should name the file that holds the display's key" + Environment.NewLine, run.Output);
    }

    [XvfbFact]
    public async Task A_server_with_no_other_client_takes_the_window_after_the_check_every_time()
    {
        var key = Path.Combine(work, "server.key");
        WriteAuthority(key, RandomNumberGenerator.GetBytes(16));
        using var server = await OwnXServer.Start(key);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = key };

        // An X server resets when its last client leaves: a check that let go of it before the window
        // connected would have the window refused about every other start.
        for (var start = 0; start < 6; start++)
        {
            var run = await GameProcess.Run(["--script", WriteQuit(), "--data-dir", Path.Combine(work, "data"), "--size", "640x480"], environment);
            Assert.True(run.ExitCode == 0, $"start {start}: exit code {run.ExitCode}:\n{run.Output}");
        }
    }

    private string WriteQuit()
    {
        var script = Path.Combine(work, "quit.txt");
        File.WriteAllText(script, "quit");
        return script;
    }

    /// <summary>An authority file of one cookie for any display on any host, in the format the X libraries read.</summary>
    private static void WriteAuthority(string path, byte[] cookie)
    {
        const ushort anyFamily = 0xFFFF;
        using var file = File.Create(path);
        var number = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(number, anyFamily);
        file.Write(number);
        // The address and display number, empty for any; the kind; the key: each after its length.
        foreach (var field in new[] { [], [], Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"), cookie })
        {
            BinaryPrimitives.WriteUInt16BigEndian(number, (ushort)field.Length);
            file.Write(number);
            file.Write(field);
        }
    }
}

/// <summary>An Xvfb started with an authority file, on a display number it picks itself; disposing stops it.</summary>
internal sealed class OwnXServer : IDisposable
{
    private readonly Process process;

    private OwnXServer(Process process, string display) => (this.process, Display) = (process, display);

    public string Display { get; }

    /// <summary>Why no server can be started here, or null.</summary>
    public static string? Missing =>
        OperatingSystem.IsLinux() && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "Xvfb")))
            ? null
            : "No Xvfb on the PATH: install it (Debian's xvfb package) to include this test";

    public static async Task<OwnXServer> Start(string authority)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-auth", authority, "-nolisten", "tcp", "-screen", "0", "800x600x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        // Xvfb writes its display's number once it takes connections.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var number = await process.StandardOutput.ReadLineAsync(limit.Token);
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException($"Xvfb did not start: \"{number}\"");
        }
        return new OwnXServer(process, ":" + number);
    }

    /// <summary>Asked to end, the server removes its socket and lock file; killed, it would leave them.</summary>
    public void Dispose()
    {
        using (var terminate = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            terminate.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10))) process.Kill();
        process.Dispose();
    }
}

/// <summary>A test that starts an X server of its own; skipped without Xvfb on the PATH.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = OwnXServer.Missing;
}

/// <summary>The same with cases.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = OwnXServer.Missing;
}
