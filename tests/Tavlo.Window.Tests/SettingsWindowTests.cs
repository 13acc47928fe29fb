/*
 * Drives the real game with input scripts and checks its settings panel through exit codes, panel
 * texts, stored JSON and screenshot pixels. The persistence tests run the game twice over one work
 * folder: the first run changes a setting, the JSON under its data folder is checked, and the
 * second run must start from it. The others start from a malformed settings file, or locate the
 * sliders in one run and click by pixel in the next. Scripts that need the panel begin with the
 * same opening steps.
 */
using System.Text.Json;

namespace Tavlo.Window.Tests;

/// <summary>The settings panel in the real window: a change outlives the game, and brightness dims the picture.</summary>
public sealed class SettingsWindowTests
{
    private static readonly string[] OpenPanel = ["wait 5", "click Options", "click Match Menu/Settings", "wait 3"];

    [WindowFact]
    public async Task A_change_made_in_the_panel_is_applied_from_the_first_frame_when_the_game_starts_again()
    {
        // Both runs must share this folder, since the second learns of the change only from the
        // data the first left in it.
        var work = Directory.CreateTempSubdirectory("tavlo-window-settings-").FullName;

        // The slider's middle is half the level; full screen takes the monitor's whole size.
        var change = await GameProcess.RunScript("Game Arena", "1280x720", [.. OpenPanel, "click MusicSlider", "click FullScreenToggle", "wait 5", "quit"], [], work: work);
        Assert.True(change.ExitCode == 0, change.Output);
        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(work, "data", "EnviromentSettings.json"))))
        {
            var keys = stored.RootElement.EnumerateObject().Select(p => p.Name);
            // The comparison is of whole sequences, so a setting added, renamed or written in
            // another order fails here.
            Assert.Equal(["MusicVolume", "SoundVolume", "ResolutionLevel", "FullScreen", "PostProcessing"], keys);
            Assert.Equal(0.5, stored.RootElement.GetProperty("MusicVolume").GetDouble(), 3);
            Assert.True(stored.RootElement.GetProperty("FullScreen").GetBoolean());
        }

        // The shot comes before the panel is opened, so it shows what the start itself applied.
        // The same 1280x720 is asked for again, yet the stored full screen must win.
        var again = await GameProcess.RunScript("Game Arena", "1280x720", ["shot first", .. OpenPanel, "expect-text MusicLevel 50%", "quit"], [], work: work);

        Assert.True(again.ExitCode == 0, again.Output);
        var first = again.Shot("first");
        Assert.Equal((1920, 1080), (first.Width, first.Height));
    }

    [WindowFact]
    public async Task A_screen_of_one_size_offers_four_sizes_and_the_one_chosen_under_a_pinned_size_opens_the_next_start()
    {
        var work = Directory.CreateTempSubdirectory("tavlo-window-settings-").FullName;
        const string Options = "ResolutionDropdown List/Panel/Viewport/Content/Option ";

        // The display under test lists its own size alone.
        var choose = await GameProcess.RunScript("Game Arena", "1280x720",
            [.. OpenPanel, "expect-text ResolutionDropdown Max (1920 x 1080)", "click ResolutionDropdown", "wait 2",
             $"click {Options}3", "wait 3", "expect-text ResolutionDropdown Low (960 x 540)", "shot pinned", "quit"], [], work: work);
        Assert.True(choose.ExitCode == 0, choose.Output);
        // The choice is stored but the running window keeps its pinned size.
        Assert.Equal((1280, 720), (choose.Shot("pinned").Width, choose.Shot("pinned").Height));
        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(work, "data", "EnviromentSettings.json"))))
            Assert.Equal(3, stored.RootElement.GetProperty("ResolutionLevel").GetInt32());

        var shots = Path.Combine(work, "shots");
        await File.WriteAllLinesAsync(Path.Combine(work, "script.txt"), ["shot first", "quit"]);
        // Run is called directly with no size argument, so nothing pins the window and the stored
        // level 3 decides: 960 x 540.
        var again = await GameProcess.Run(["--scene", "Game Arena", "--script", Path.Combine(work, "script.txt"), "--shots", shots, "--data-dir", Path.Combine(work, "data")], shots: shots);

        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Equal((960, 540), (again.Shot("first").Width, again.Shot("first").Height));
    }

    [WindowTheory]
    [InlineData("folder")]
    [InlineData("{\"MusicVolume\":1e39,\"FullScreen\":\"yes\"}")]
    [InlineData("{\"ResolutionLevel\":-1}")]
    public async Task A_hostile_settings_file_does_not_stop_the_game(string content)
    {
        var work = Directory.CreateTempSubdirectory("tavlo-window-settings-").FullName;
        var file = Path.Combine(work, "data", "EnviromentSettings.json");
        // One case puts a directory where the file belongs, so it cannot be read as a file; the
        // others write their text there.
        if (content == "folder") Directory.CreateDirectory(file);
        else
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            await File.WriteAllTextAsync(file, content);
        }

        // Every case must end at full music volume and the requested window size. 1e39 is valid
        // JSON but beyond a float's range, about 3.4e38.
        var run = await GameProcess.RunScript("Game Arena", "1280x720", [.. OpenPanel, "expect-text MusicLevel 100%", "shot panel", "quit"], [], work: work);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal((1280, 720), (run.Shot("panel").Width, run.Shot("panel").Height));
    }

    [WindowFact]
    public async Task Brightness_at_its_lowest_dims_the_whole_picture()
    {
        // Positions found here hold in the next run only because both use the same window size and
        // opening steps.
        var located = await GameProcess.Locate("Game Arena", "1280x720", OpenPanel, ["MusicSlider", "BrightnessSlider"], []);
        var (musicX, musicY) = located["MusicSlider"];
        var (brightnessX, brightnessY) = located["BrightnessSlider"];

        // The click 150 pixels left of the slider's middle must reach its lowest end, which the
        // expected 0% confirms.
        var run = await GameProcess.RunScript("Game Arena", "1280x720",
            [.. OpenPanel, "shot bright", $"click {brightnessX - 150} {brightnessY}", "wait 3", "shot dim", "expect-text BrightnessLevel 0%", "quit"], []);

        Assert.True(run.ExitCode == 0, run.Output);
        // The music slider's fill, at its full level: the accent colour, then much darker.
        var fill = (X: musicX - 100, Y: musicY);
        Assert.True(run.Shot("bright").IsNear(fill.X, fill.Y, "#4FB286", 20), $"bright: {run.Shot("bright").At(fill.X, fill.Y)}");
        var (r, g, b) = run.Shot("dim").At(fill.X, fill.Y);
        // Each channel must fall below 35% of the accent's: red under 27.65, green under 62.3,
        // blue under 46.9.
        Assert.True(r < 0x4F * 0.35 && g < 0xB2 * 0.35 && b < 0x86 * 0.35, $"dim: {(r, g, b)}");
    }
}
