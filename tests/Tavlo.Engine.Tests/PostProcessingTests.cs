/*
 * Checks which look the backend holds for finishing frames while volumes are switched on and off,
 * deactivated or left behind by a scene load. Each test builds its scene in the callback given to
 * the driver and then reads the backend's PostProcessing, where null stands for frames shown as
 * drawn. Later changes to a volume are followed by a step before the next reading.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

public class PostProcessingTests
{
    /// <summary>
    /// Has to differ from PostProcessLook.Soft, as the test with two volumes tells them apart by
    /// their looks.
    /// </summary>
    private static readonly PostProcessLook Strong = new(0.2f, 1f, 0.8f, 0.1f);

    [Fact]
    public void Frames_are_finished_with_the_look_of_an_enabled_volume_and_shown_as_drawn_once_it_is_off()
    {
        PostProcessVolume volume = null!;
        using var game = GameDriver.Start(_ =>
        {
            volume = new SceneObject("Volume").AddComponent<PostProcessVolume>();
            volume.Look = Strong;
        });
        Assert.Equal(Strong, game.Backend.PostProcessing);

        volume.Enabled = false;
        game.Step();
        Assert.Null(game.Backend.PostProcessing);

        volume.Enabled = true;
        game.Step();
        Assert.Equal(Strong, game.Backend.PostProcessing);

        // The volume's own Enabled is not touched here: its object going inactive has to be
        // enough.
        volume.SceneObject.SetActive(false);
        game.Step();
        Assert.Null(game.Backend.PostProcessing);
    }

    [Fact]
    public void A_scene_without_a_volume_shows_its_frames_as_drawn()
    {
        using var game = GameDriver.Start(scene => _ = new SceneObject("Nothing"));

        Assert.Null(game.Backend.PostProcessing);
    }

    [Fact]
    public void The_volume_switched_on_last_decides_and_the_one_before_takes_over_when_it_goes()
    {
        PostProcessVolume first = null!, second = null!;
        using var game = GameDriver.Start(_ =>
        {
            first = new SceneObject("First").AddComponent<PostProcessVolume>();
            second = new SceneObject("Second").AddComponent<PostProcessVolume>();
            second.Look = Strong;
        });
        Assert.Equal(Strong, game.Backend.PostProcessing);

        second.Enabled = false;
        game.Step();
        // The first volume was given no look, so Soft is the one it starts with.
        Assert.Equal(PostProcessLook.Soft, game.Backend.PostProcessing);

        // All three switches fall between two steps, so the order of the calls decides, not the
        // frame.
        first.Enabled = false;
        first.Enabled = true;
        second.Enabled = true;
        game.Step();
        Assert.Equal(Strong, game.Backend.PostProcessing);
    }

    [Fact]
    public void The_stage_goes_off_with_the_scene_that_switched_it_on()
    {
        var scenes = new SceneRegistry()
            .Add("Lit", _ => new SceneObject("Volume").AddComponent<PostProcessVolume>())
            .Add("Plain", scene => _ = new SceneObject("Nothing"));
        using var game = GameDriver.Start(scenes, "Lit");
        Assert.NotNull(game.Backend.PostProcessing);

        using (game.Enter()) SceneControl.Load("Plain");
        game.Step(2);

        Assert.Null(game.Backend.PostProcessing);
    }
}
