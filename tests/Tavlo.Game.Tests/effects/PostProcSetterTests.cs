/*
 * Checks that the stored post-processing setting decides the stage's state at start and that later
 * switches reach both the volume and the rendering backend. StartStage writes the setting, builds
 * settings and stage in one scene, and returns the running game with its setter.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Effects;

public class PostProcSetterTests
{
    /// <summary>
    /// The setting goes in through prepare, ahead of the scene build, because the setter must find
    /// it at start.
    /// </summary>
    private static GameDriver StartStage(bool stored, out PostProcSetter setter)
    {
        PostProcSetter made = null!;
        var game = GameDriver.Start(_ =>
        {
            var settings = new SceneObject("Settings").AddComponent<EnviromentSettings>();
            made = PostProcessingStage.Build(settings: settings);
        }, prepare: () => EnviromentSettings.Data.PostProcessing = stored);
        setter = made;
        return game;
    }

    [Fact]
    public void With_the_setting_off_at_start_the_stage_is_off_and_switching_it_on_through_the_settings_switches_the_stage_on_at_once()
    {
        using var game = StartStage(stored: false, out var setter);
        game.Step();
        Assert.False(setter.postProcVolume!.Enabled);
        Assert.Null(game.Backend.PostProcessing);

        setter.settings!.SetPostProcessing(true);

        // The volume is checked before any step, since the switch must act at once; the backend is
        // checked only after the next frame.
        Assert.True(setter.postProcVolume.Enabled);
        game.Step();
        Assert.NotNull(game.Backend.PostProcessing);
    }

    [Fact]
    public void With_the_setting_on_the_stage_is_on_from_the_first_frame_and_goes_off_when_switched_off()
    {
        using var game = StartStage(stored: true, out var setter);
        // No step comes first, so Start alone must already have passed post-processing to the
        // backend.
        Assert.NotNull(game.Backend.PostProcessing);

        setter.UpdatePostProcessing(false);
        game.Step();

        Assert.Null(game.Backend.PostProcessing);
    }
}
