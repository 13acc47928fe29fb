/*
 * Checks that LogoAnim, attached to the rest state of an animation graph, picks the next move
 * among the first max triggers. Moves builds a graph that goes from rest to a move and back, and
 * the test records the moves entered over many frames. The random source is seeded before the
 * start, so the picks are the same on each run.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Effects;

public class LogoAnimTests
{
    /// <summary>A rest of 0.1 s that leads on by trigger "0" .. "4" to a move of the same length, and back.</summary>
    private static AnimationGraph Moves(int max)
    {
        var graph = new AnimationGraph()
            .State("Rest", Clip("Rest"))
            .Behaviour("Rest", new LogoAnim { max = max });
        // All five moves are built whatever max is, so a pick beyond max would lead to a real
        // state and be noticed.
        for (var i = 0; i < 5; i++)
        {
            graph.State("Move " + i, Clip("Move " + i))
                .Transition("Rest", "Move " + i, [Condition.Trigger(i.ToString())], afterClip: true)
                .Transition("Move " + i, "Rest", afterClip: true);
        }
        return graph;
    }

    private static AnimationClip Clip(string name) =>
        new AnimationClipBuilder(name).Hold("", AnimatedProperty.LocalScale, Vector2.One).Lasting(0.1f).Build();

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void Every_rest_leads_on_to_a_follow_up_picked_from_the_first_max(int max)
    {
        AnimationController logo = null!;
        using var game = GameDriver.Start(_ =>
        {
            logo = new SceneObject("Logo").AddComponent<AnimationController>();
            logo.Graph = Moves(max);
        }, prepare: () => RandomSource.Seed(3));

        var moves = new List<string>();
        var before = logo.CurrentState;
        // At 60 frames a second this is 30 s. A rest and a move take 0.2 s together, so about 150
        // moves fit at most.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            game.Step();
            // A move counts only in the frame where the state changes. The rest in between lets
            // the same move count again when it is picked twice running.
            if (logo.CurrentState != before && logo.CurrentState != "Rest") moves.Add(logo.CurrentState!);
            before = logo.CurrentState;
        }

        Assert.InRange(moves.Count, 60, 160);
        // The match is exact: each of the first max moves has to turn up, and no other may.
        Assert.Equal(Enumerable.Range(0, max).Select(i => "Move " + i), moves.Distinct().Order());
    }
}
