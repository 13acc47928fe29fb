/*
 * Follows a loading bar through one scene load, frame by frame. The loader and its bar live on a
 * canvas that outlasts the scene change, and the scene being loaded reports its preparation in two
 * fixed steps, so the bar's value is known after each frame.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class LoadScenesTests
{
    /// <summary>
    /// Filled in by the Start scene's builder, so it is null until the Start method has run.
    /// </summary>
    private LoadScenes loader = null!;

    /// <summary>A loader and its hidden bar kept across loads, so they can be watched to the end of a load.</summary>
    private GameDriver Start()
    {
        var scenes = new SceneRegistry()
            .Add("Start", _ =>
            {
                var canvas = UiFactory.ScreenCanvas("Kept");
                SceneControl.KeepAcrossLoads(canvas);
                loader = canvas.AddComponent<LoadScenes>();
                loader.slider = UiFactory.Slider(canvas, "Bar", new SliderOptions { Size = new Vector2(800, 40) });
                // The bar begins hidden, so finding it active later shows that LoadScene turned it
                // on.
                loader.slider.SceneObject.SetActive(false);
            })
            .Add("Slow", () => new HalfThenAllPrepared());
        return GameDriver.Start(scenes, "Start");
    }

    [Fact]
    public void The_bar_counts_nine_tenths_of_the_progress_as_full_and_hides_when_the_scene_is_shown()
    {
        using var game = Start();
        var bar = loader.slider!;

        loader.LoadScene("Slow");
        Assert.True(bar.SceneObject.ActiveSelf);

        // A progress of 0.45 divided by 0.9 gives 0.5.
        game.Step();
        Assert.Equal(0.5f, bar.Value, 5);

        // Now 0.9 / 0.9 gives 1, yet the bar stays up because the new scene is not shown until the
        // next frame.
        game.Step();
        Assert.Equal(1f, bar.Value, 5);
        Assert.True(bar.SceneObject.ActiveSelf);

        game.Step();
        Assert.Equal("Slow", SceneControl.ActiveScene.Name);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>A scene whose preparation reports half, then all (the platform's progress 0.45, then 0.9).</summary>
    private sealed class HalfThenAllPrepared : SceneBuilder
    {
        /// <summary>
        /// One value is consumed per frame, which is what lets the test pair each Step with an
        /// expected bar value.
        /// </summary>
        public override IEnumerable<float> Prepare()
        {
            yield return 0.5f;
            yield return 1f;
        }

        public override void Build(Scene scene) => _ = new SceneObject("Slow scene");
    }
}
