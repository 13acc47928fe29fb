namespace Tavlo.Window.Tests;

/// <summary>The real game records what its start compiled in the data folder, a file for each first scene, so one start's record does not take the place of another's.</summary>
public sealed class StartupProfileWindowTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("tavlo-profile-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowFact]
    public async Task Each_first_scene_keeps_its_own_start_up_profile_in_the_data_folder()
    {
        foreach (var scene in new[] { "Menu", "Gallery", "Menu" })
        {
            var run = await GameProcess.RunScript(scene, "640x480", ["quit"], [], work: work);
            Assert.True(run.ExitCode == 0, run.Output);
        }

        var profiles = Directory.GetFiles(Path.Combine(work, "data"), "*.jitprofile");
        Assert.Equal(["start-up Gallery.jitprofile", "start-up Menu.jitprofile"], profiles.Select(Path.GetFileName).Order());
        Assert.All(profiles, profile => Assert.True(new FileInfo(profile).Length > 0, $"{profile} is empty"));
    }

    [WindowFact]
    public async Task A_profile_that_is_a_pipe_is_passed_over_and_the_game_starts_without_it()
    {
        var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
        var pipe = Path.Combine(data, "start-up Menu.jitprofile");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
            await mkfifo.WaitForExitAsync();

        // Waiting on the pipe's writer, the game would outlast the runner's limit.
        var run = await GameProcess.RunScript("Menu", "640x480", ["wait 5", "quit"], [], work: work);

        Assert.True(run.ExitCode == 0, run.Output);
    }
}
