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
}
