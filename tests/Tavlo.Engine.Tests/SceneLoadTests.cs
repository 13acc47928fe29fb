/*
 * Checks how scenes replace one another: the progress of a load, the hold before activation, the
 * unload event, objects kept across loads, and loads by position. Most tests start from the
 * registry made by Scenes, whose recorders write their callbacks into the shared list of calls.
 * The builders at the end spread their preparation over several frames, so the tests step the game
 * and look at the load between frames.
 */
using System.Collections;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class SceneLoadTests
{
    /// <summary>
    /// Starts empty for each test, as xUnit makes a new instance of the class for every one.
    /// </summary>
    private readonly List<string> calls = [];

    /// <summary>
    /// The order of adding gives the positions, First 0 and Second 1, which the test of loading by
    /// position relies on.
    /// </summary>
    private SceneRegistry Scenes() => new SceneRegistry()
        .Add("First", _ =>
        {
            new SceneObject("Old").Attach(new Recorder(calls));
            var keeper = new SceneObject("Keeper");
            keeper.Attach(new Recorder(calls));
            SceneControl.KeepAcrossLoads(keeper);
            // At 400 wide, the filled part reads directly in pixels: a half-full bar draws a quad
            // 200 wide.
            var bar = Ui.Box(Ui.Canvas(), "Bar", new Vector2(960, 540), new Vector2(400, 20));
            var fill = bar.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            bar.AddComponent<LoadingBar>().Fill = fill;
        })
        .Add("Second", () => new HalfwayBuilder());

    [Fact]
    public void Progress_counts_preparation_as_nine_tenths_and_the_bar_shows_it_as_full()
    {
        using var game = GameDriver.Start(Scenes(), "First");
        var bar = game.Find<LoadingBar>("Canvas/Bar");
        var load = SceneControl.LoadAsync("Second");
        // Without this hold the load would go on to switch scenes, and the state at 0.9 could not
        // be looked at.
        load.AllowActivation = false;
        bar.Operation = load;

        // The builder reports 0.5, which counts as 0.5 x 0.9 = 0.45; the bar divides by 0.9 again
        // and fills 0.5 x 400 = 200 pixels.
        game.Step();
        Assert.Equal(0.45f, load.Progress, 5);
        Assert.Equal(200f, game.Backend.Recorder.Quads.Single().Destination.width, 3);

        // The builder never reports 1; its preparation coming to an end is what takes the progress
        // to 0.9.
        game.Step(2);
        Assert.Equal(0.9f, load.Progress, 5);
        Assert.Equal(400f, game.Backend.Recorder.Quads.Single().Destination.width, 3);
        Assert.False(load.IsDone);
        Assert.Equal("First", SceneControl.ActiveScene.Name);

        load.AllowActivation = true;
        game.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", SceneControl.ActiveScene.Name);
        Assert.NotNull(SceneControl.Find("New"));
        Assert.Null(SceneControl.Find("Old"));
    }

    [Fact]
    public void Unloaded_is_raised_once_after_the_old_objects_went_and_kept_objects_live_on()
    {
        var unloaded = new List<(string Scene, bool OldDestroyed, bool StillLoaded)>();
        // Takes down the state at the moment of the event, as looking after the load could not
        // show whether the old objects went before it.
        void OnUnloaded(Scene scene) => unloaded.Add((scene.Name, calls.Contains("Old.Destroy"), scene.IsLoaded));
        using var game = GameDriver.Start(Scenes(), "First", prepare: () => SceneControl.SceneUnloaded += OnUnloaded);
        var keeper = game.Find<Recorder>("Keeper");
        string? shownAfterLoad = null;
        // The routine runs on the kept object, so it outlives the scene switch it is waiting for.
        keeper.StartRoutine(LoadAndWait());

        game.Step(3);
        // Drops what was recorded during the load, so the comparison below sees one plain frame of
        // the new scene.
        calls.Clear();
        game.Step();

        Assert.Equal([("First", true, false)], unloaded);
        Assert.Equal("Second", shownAfterLoad);
        Assert.True(Component.Exists(keeper));
        // Fixed steps need not come once a frame, so they are left out. Nothing but Update and
        // Late may remain: the kept object is not started a second time.
        Assert.Equal(["Keeper.Update", "Keeper.Late"], calls.Where(c => c != "Keeper.Fixed"));

        IEnumerator LoadAndWait()
        {
            yield return SceneControl.LoadAsync("Second");
            shownAfterLoad = SceneControl.ActiveScene.Name;
        }
    }

    [Fact]
    public void Kept_child_becomes_a_root_that_is_active_though_its_parent_was_off()
    {
        using var game = GameDriver.Start(Scenes(), "First");
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        child.Attach(new Recorder(calls));
        // The child's own switch stays on; it is inactive only through its parent, so it comes
        // alive once it is a root.
        parent.SetActive(false);

        SceneControl.KeepAcrossLoads(child);
        SceneControl.Load("Second");
        game.Step(2);

        Assert.Contains(game.Warnings, w => w.Contains("moved to the root"));
        Assert.Null(child.Parent);
        Assert.True(child.ActiveInHierarchy);
        Assert.Contains("Child.Update", calls);
    }

    [Fact]
    public void Scene_loads_by_position_and_bad_names_or_positions_are_refused()
    {
        using var game = GameDriver.Start(Scenes(), "First");
        game.Step(5);
        Assert.True(Time.TimeSinceSceneLoad > 0);

        SceneControl.Load(1);
        game.Step(2);

        Assert.Equal(("Second", 1), (SceneControl.ActiveScene.Name, SceneControl.ActiveScene.BuildIndex));
        // The five frames before the load made this clock positive, so a zero shows that the new
        // scene restarted it.
        Assert.Equal(0f, Time.TimeSinceSceneLoad);
        // Two scenes are registered, so 2 is the first position out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneControl.Load(2));
        Assert.Throws<ArgumentException>(() => SceneControl.LoadAsync("Missing"));
    }

    [Fact]
    public void Preparation_runs_to_its_end_even_after_reporting_full_progress()
    {
        var builder = new LateWorkBuilder();
        using var game = GameDriver.Start(new SceneRegistry().Add("First", _ => { }).Add("Late", () => builder), "First");

        var load = SceneControl.LoadAsync("Late");
        game.RunUntil(() => load.IsDone, maxFrames: 5);

        Assert.True(builder.FinishedBeforeBuild);
    }

    /// <summary>Reports full progress first and still has work to do after it.</summary>
    private sealed class LateWorkBuilder : SceneBuilder
    {
        private bool finished;

        public bool FinishedBeforeBuild { get; private set; }

        public override IEnumerable<float> Prepare()
        {
            yield return 1f;
            // Reached only if the loader asks for another value after the 1, so a loader that
            // stopped at full progress would leave this false.
            finished = true;
        }

        /// <summary>
        /// Copies the flag at the time of building; reading it after the load would not show which
        /// came first.
        /// </summary>
        public override void Build(Scene scene) => FinishedBeforeBuild = finished;
    }

    /// <summary>Prepares over two frames, reporting half way after the first.</summary>
    private sealed class HalfwayBuilder : SceneBuilder
    {
        public override IEnumerable<float> Prepare()
        {
            yield return 0.5f;
        }

        public override void Build(Scene scene) => _ = new SceneObject("New");
    }
}
