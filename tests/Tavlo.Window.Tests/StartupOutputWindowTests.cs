using System.Diagnostics;

namespace Tavlo.Window.Tests;

/// <summary>What the real game prints on a start that goes on: its own lines, each said once, and none of the libraries' beneath it.</summary>
public sealed class StartupOutputWindowTests : IDisposable
{
    private const string NoSound = "warning: No audio device; the game runs without sound";

    private readonly string work = Directory.CreateTempSubdirectory("tavlo-output-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowFact]
    public async Task Without_a_sound_device_the_start_prints_the_one_warning_of_the_game_and_nothing_of_the_sound_libraries()
    {
        // An empty sound configuration and no sound server: no device opens, whatever the machine has.
        var empty = Path.Combine(work, "asound.conf");
        File.WriteAllText(empty, "");
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = empty, ["PULSE_SERVER"] = "unix:" + Path.Combine(work, "no-server") };

        var run = await GameProcess.RunScript("Menu", "640x480", ["wait 5", "quit"], [], environment, work);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal([NoSound], Lines(run));
    }

    [WindowMountFact]
    public async Task A_data_folder_that_cannot_be_written_is_said_once_for_every_save_that_fails_alike()
    {
        // Permissions hold no root back, so the folder is a file system mounted read-only, in a mount namespace of the game's own.
        var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
        string[] readOnly = ["unshare", "--mount", "--map-root-user", "sh", "-c", "mount -t tmpfs -o ro tmpfs \"$0\" && exec \"$@\"", data];

        // A match's settings panel saves each value it applies as it starts.
        var run = await GameProcess.RunScript("Game Arena", "800x600", ["wait 30", "quit"], [], work: work, through: readOnly);

        Assert.True(run.ExitCode == 0, run.Output);
        var saving = Lines(run).Where(line => line.Contains("Error while saving settings data", StringComparison.Ordinal)).ToArray();
        Assert.True(saving.Length == 1, run.Output);
        Assert.Contains("Read-only file system", saving[0], StringComparison.Ordinal);
    }

    private static string[] Lines(GameProcess run) => run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>A window test that mounts a file system for the game; skipped where a user cannot have a mount namespace of its own.</summary>
public sealed class WindowMountFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> CanMount = new(() =>
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["--mount", "--map-root-user", "true"]) { RedirectStandardError = true })!;
            return probe.WaitForExit(TimeSpan.FromSeconds(10)) && probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    public WindowMountFactAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "No display: run the tests under xvfb-run to include the window tests";
        else if (!OperatingSystem.IsLinux() || !CanMount.Value) Skip = "No mount namespace for this user (unshare --mount --map-root-user): the read-only data folder is not made";
    }
}
