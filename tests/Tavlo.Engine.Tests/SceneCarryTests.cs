/*
 * Checks that a scene builder can carry objects over from the scene being left. Each test starts
 * "Match", loads it a second time and steps once, after which carried objects must be the same
 * instances and the rest new ones. The builder and the recorders write into one list, which shows
 * the order of teardown and building.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

public class SceneCarryTests
{
    private readonly List<string> calls = [];

    /// <summary>Each load of "Board" carries the leaving scene's root "Board" when it has one, and builds whatever else anew.</summary>
    private sealed class CarryingBuilder(List<string> calls, Func<Scene, IReadOnlyCollection<SceneObject>> carry) : SceneBuilder
    {
        public override IReadOnlyCollection<SceneObject> Carry(Scene leaving) => carry(leaving);

        public override void Build(Scene scene)
        {
            // Notes whether a board is there before adding one, which shows that carried roots
            // join the new scene before it is built.
            calls.Add(scene.Find("Board") is null ? "built fresh" : "found the board");
            if (scene.Find("Board") is null) new SceneObject("Board").Attach(new Recorder(calls));
            new SceneObject("Screen").Attach(new Recorder(calls));
        }
    }

    private SceneRegistry Scenes(Func<Scene, IReadOnlyCollection<SceneObject>> carry) =>
        new SceneRegistry().Add("Match", () => new CarryingBuilder(calls, carry));

    /// <summary>
    /// Gives an empty collection when the scene has no board, so nothing is carried and the builder
    /// makes one.
    /// </summary>
    private static IReadOnlyCollection<SceneObject> TheBoard(Scene leaving) => leaving.Find("Board") is { } board ? [board] : [];

    [Fact]
    public void A_carried_root_lives_on_in_the_new_scene_without_being_destroyed_or_started_again_while_the_rest_is_made_anew()
    {
        using var game = GameDriver.Start(Scenes(TheBoard), "Match");
        var board = game.Find("Board");
        var screen = game.Find("Screen");
        // Not named by the carry function; it must move along as part of the board.
        var child = new SceneObject("Child", board);
        calls.Clear();

        SceneControl.Load("Match");
        game.Step();

        Assert.Same(board, game.Find("Board"));
        Assert.Same(SceneControl.ActiveScene, board.Scene);
        Assert.Same(SceneControl.ActiveScene, child.Scene);
        Assert.False(board.IsDestroyed);
        Assert.True(screen.IsDestroyed);
        Assert.NotSame(screen, game.Find("Screen"));
        // The old screen is gone before the build begins. The board appears in no call, so it was
        // neither disabled nor started again.
        Assert.Equal(["Screen.Disable", "Screen.Destroy", "found the board", "Screen.Create", "Screen.Enable", "Screen.Start"], calls.Where(call => !call.EndsWith(".Update") && !call.EndsWith(".Fixed") && !call.EndsWith(".Late")));
    }

    [Fact]
    public void Only_roots_of_the_scene_being_left_are_carried()
    {
        // Offers the board's children instead of the board. The child is no root, so it must be
        // refused and destroyed along with its parent.
        using var game = GameDriver.Start(Scenes(leaving => leaving.Find("Board")?.Children.ToArray() ?? []), "Match");
        var board = game.Find("Board");
        var child = new SceneObject("Child", board);
        calls.Clear();

        SceneControl.Load("Match");
        game.Step();

        Assert.True(board.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("built fresh", calls);
    }
}
