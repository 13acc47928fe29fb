/*
 * Sets the list of resolutions a headless display supports, starts the settings on it and checks
 * which sizes are offered and which one each detail level gets. The last size in a display's list
 * serves as the native one, and the offer runs from it downwards. EnviromentSettings works the
 * offer out once per game run, so the display's list has to be filled before the start, as Start
 * does. The last test applies a stored level without any settings scene.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Settings;

/// <summary>The resolutions the settings offer: the display's of the native one's shape, spread over the levels.</summary>
public sealed class OfferedResolutionsTests : IDisposable
{
    /// <summary>
    /// Smallest first and the native size last, the opposite of the order in which they are
    /// offered.
    /// </summary>
    private static readonly Resolution[] SixteenByNine = [new(640, 360), new(1024, 576), new(1280, 720), new(1600, 900), new(1920, 1080)];

    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-resolutions-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Replaces the display's own list; called without sizes, it leaves a display that supports
    /// none.
    /// </summary>
    private SettingsGame Start(params Resolution[] supported) => SettingsGame.Start(folder, display =>
    {
        display.Resolutions.Clear();
        display.Resolutions.AddRange(supported);
    });

    [Fact]
    public void Only_resolutions_of_the_native_shape_are_offered_from_the_native_one_down_with_smaller_ones_of_that_shape_beside_too_few()
    {
        // 2400 x 1080 is the native size. 1600 x 720 has its shape and stays, 1920 x 1080 has not
        // and drops out.
        using var game = Start(new(1600, 720), new(1920, 1080), new(2400, 1080));

        // The added sizes are three quarters, five eighths and half of the native one: 1800, 1500
        // and 1200 wide.
        Assert.Equal([new(2400, 1080), new(1800, 810), new(1600, 720), new(1500, 675), new(1200, 540)], EnviromentSettings.Resolutions);
        // Five sizes meet four levels: the first three go to Max, High and Middle, the last to
        // Low, and 1500 x 675 gets no level.
        Assert.Equal(
            ["Max (2400 x 1080)", "High (1800 x 810)", "Middle (1600 x 720)", "Low (1200 x 540)"],
            game.Settings.resolutionsDropdown!.Options);
    }

    [Theory]
    [InlineData(DetailLevel.Max, 1920, 1080)]
    [InlineData(DetailLevel.High, 1600, 900)]
    [InlineData(DetailLevel.Middle, 1280, 720)]
    [InlineData(DetailLevel.Low, 640, 360)]
    public void The_levels_spread_over_five_offered_resolutions(DetailLevel level, int width, int height)
    {
        // From the largest down, Low takes the fifth size, 640 x 360, and the fourth, 1024 x 576,
        // is passed over.
        using var game = Start(SixteenByNine);

        Assert.Equal(new Resolution(width, height), EnviromentSettings.GetResolution(level));
        Assert.Equal(new Resolution(width, height), EnviromentSettings.GetResolution((int)level));
    }

    /// <summary>
    /// High, Middle and Low are three quarters, five eighths and half of the native sides, with
    /// fractions cut off: 1366 gives 1024.5 and 853.75, shown as 1024 and 853.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, "Max (2560 x 1440)", "High (1920 x 1080)", "Middle (1600 x 900)", "Low (1280 x 720)")]
    [InlineData(1280, 720, "Max (1280 x 720)", "High (960 x 540)", "Middle (800 x 450)", "Low (640 x 360)")]
    [InlineData(1366, 768, "Max (1366 x 768)", "High (1024 x 576)", "Middle (853 x 480)", "Low (683 x 384)")]
    public void A_display_of_one_size_offers_a_window_of_its_own_size_for_each_level(int width, int height, params string[] options)
    {
        using var game = Start(new Resolution(width, height));

        Assert.Equal(options, game.Settings.resolutionsDropdown!.Options);
        // No two levels may share a size, or choosing between them would change nothing.
        Assert.Equal(4, Enum.GetValues<DetailLevel>().Select(EnviromentSettings.GetResolution).Distinct().Count());
    }

    [Fact]
    public void The_offer_is_made_once_per_game_run()
    {
        using var game = Start(SixteenByNine);
        var first = EnviromentSettings.Resolutions;

        game.Display.Resolutions.Clear();

        // The same list object comes back although the display's list is now empty, so the offer
        // was not worked out again.
        Assert.Same(first, EnviromentSettings.Resolutions);
        Assert.Equal(5, first.Count);
    }

    [Fact]
    public void Without_resolutions_the_list_stays_empty_and_a_level_changes_nothing()
    {
        using var game = Start();
        var levels = new List<DetailLevel>();
        game.Settings.onResolutionChanged.Subscribe(levels.Add);
        // Taken before the call, to show that choosing a level writes nothing when there is no
        // size to choose.
        var before = game.Stored;

        game.Settings.SetResolution(DetailLevel.Low);

        Assert.Empty(EnviromentSettings.Resolutions);
        Assert.Empty(game.Settings.resolutionsDropdown!.Options);
        // With nothing offered, a level stands for the display's current resolution.
        Assert.Equal(game.Display.CurrentResolution, EnviromentSettings.GetResolution(DetailLevel.Low));
        Assert.Empty(levels);
        Assert.Equal(before, game.Stored);
    }

    [Fact]
    public void A_native_resolution_without_sides_offers_nothing_and_is_logged()
    {
        // The 0 x 0 entry is added at the end, where the native size is taken from. It has no
        // shape to compare others with, so an error is expected and allowed.
        using var game = SettingsGame.Start(folder, display => display.Resolutions.Add(new Resolution(0, 0)), allowErrors: true);

        Assert.Empty(EnviromentSettings.Resolutions);
        Assert.Contains(game.Driver.Logged, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error while setting native resolutions: "));
    }

    [Fact]
    public void The_stored_screen_is_applied_before_any_scene_starts()
    {
        File.WriteAllText(Path.Combine(folder, EnviromentSettings.FileName), SettingsGame.Json(1, 1, DetailLevel.Middle, true, true));
        var backend = new HeadlessBackend();
        backend.Screen.Resolutions.Clear();
        backend.Screen.Resolutions.AddRange(SixteenByNine);
        (Resolution Size, bool FullScreen) applied = default;

        using var game = GameDriver.Start(_ => { }, backend, new HostOptions { DataFolder = folder }, prepare: () =>
        {
            EnviromentSettings.ApplyScreen();
            // Captured inside the preparation, before a scene can run. Middle is the third of the
            // five sizes from the top, 1280 x 720.
            applied = (backend.Screen.CurrentResolution, backend.Screen.FullScreen);
        });

        Assert.Equal((new Resolution(1280, 720), true), applied);
    }
}
