/*
 * Drives the two-image picture show frame by frame and checks its fade, its random choice of
 * pictures and its behaviour with no pictures. StartShow builds a show with a fade speed of 1 and
 * frames of 0.1 seconds, so the top image's alpha changes by 0.1 a step and the tests can count
 * steps. The show's part value tells which half of the cycle is running.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class RandomAnimTests
{
    private static readonly Sprite[] Pictures = [.. Enumerable.Range(0, 2).Select(_ => Sprite.Whole(Texture.FromPixels(1, 1, [255, 255, 255, 255])))];

    /// <summary>
    /// The seed is set before the scene is built, so that pictures drawn while the show starts are
    /// repeatable too.
    /// </summary>
    private static GameDriver StartShow(out RandomAnim show, int seed = 1)
    {
        RandomAnim made = null!;
        var game = GameDriver.Start(_ =>
        {
            var holder = new SceneObject("Show");
            made = holder.Attach(new RandomAnim
            {
                sprites = Pictures,
                imageOne = new SceneObject("One", holder).AddComponent<Image>(),
                imageTwo = new SceneObject("Two", holder).AddComponent<Image>(),
                speed = 1f,
            });
        }, new HeadlessBackend { FrameSeconds = 0.1 }, prepare: () => RandomSource.Seed(seed));
        show = made;
        return game;
    }

    [Fact]
    public void The_top_picture_fades_out_changes_while_unseen_and_fades_back_in_while_the_bottom_one_changes_under_it()
    {
        using var game = StartShow(out var show);
        var top = show.imageTwo!;
        var bottom = show.imageOne!;
        Assert.Contains(top.Sprite, Pictures);
        Assert.Contains(bottom.Sprite, Pictures);

        // Four steps of 0.1 take the alpha from 1 to 0.6.
        game.Step(4);
        Assert.Equal(0.6f, top.Color.a, 3);

        // Eleven steps in all: ten bring the alpha to 0, and the eleventh leaves it there with
        // part 2 running.
        game.Step(7);
        Assert.Equal(2, show.part);
        Assert.Equal(0f, top.Color.a, 3);

        game.Step(5);
        Assert.Equal(0.5f, top.Color.a, 3);
        Assert.Equal(new Color(1f, 1f, 1f, top.Color.a), top.Color);
    }

    [Fact]
    public void Pictures_come_from_the_list_in_any_order_and_may_come_twice_running()
    {
        using var game = StartShow(out var show, seed: 4);
        var shown = new List<Sprite>();

        for (var frame = 0; frame < 400; frame++)
        {
            var before = (show.imageOne!.Sprite, show.imageTwo!.Sprite, show.part);
            game.Step();
            // A change of part marks a change of picture: entering part 2 gives the top image a
            // new one, and leaving it gives the bottom image one.
            if (show.part != before.part) shown.Add(show.part == 2 ? show.imageTwo.Sprite! : show.imageOne.Sprite!);
        }

        // At about 11 steps a fade, 400 frames hold some 36 changes, so 30 leaves a margin.
        Assert.True(shown.Count >= 30, $"{shown.Count} changes");
        Assert.Equal(Pictures.ToHashSet(), shown.ToHashSet());
        Assert.Contains(shown.Zip(shown.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void Without_pictures_the_fade_still_runs_and_shows_nothing()
    {
        RandomAnim show = null!;
        using var game = GameDriver.Start(_ =>
        {
            var holder = new SceneObject("Show");
            show = holder.Attach(new RandomAnim { imageOne = holder.AddComponent<Image>(), imageTwo = new SceneObject("Two", holder).AddComponent<Image>() });
        });

        // At 60 frames a second this is three seconds of running with no sprites set.
        game.Step(180);

        Assert.Null(show.imageTwo!.Sprite);
    }
}
