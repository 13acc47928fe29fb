/*
 * Checks the base classes that give a type one reachable Instance: what happens when a second
 * object appears, when a scene is replaced and when a game ends. Scene objects are made in the
 * builder callbacks passed to GameDriver.Start or Scenes.StartTwo and handed out through captured
 * locals. LoadSecond then swaps the scene, and Enter selects the game whose Instance a read sees.
 * The private types at the end derive from the base classes under test and add nothing to them.
 */
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Framework;

// Instance is static per derived type, so each test has types of its own.
public class InstanceBaseTests
{
    [Fact]
    public void A_static_instance_follows_the_latest_created_and_is_cleared_on_quit()
    {
        Tracker second = null!;
        // Leaving this block ends the game, which the last assertion needs to have happened.
        using (GameDriver.Start(_ =>
        {
            new SceneObject("First").AddComponent<Tracker>();
            second = new SceneObject("Second").AddComponent<Tracker>();
        }))
        {
            Assert.Same(second, Tracker.Instance);
        }

        Assert.Null(Tracker.Instance);
    }

    [Fact]
    public void A_second_live_singleton_is_deleted_but_one_from_an_unloaded_scene_is_not_in_the_way()
    {
        Music first = null!, second = null!, next = null!;
        using var game = Scenes.StartTwo(
            _ =>
            {
                first = new SceneObject("First").AddComponent<Music>();
                second = new SceneObject("Second").AddComponent<Music>();
            },
            _ => next = new SceneObject("Next").AddComponent<Music>());

        Assert.Same(first, Music.Instance);
        // The whole scene object goes, not just the component, and the first one made keeps its
        // place.
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Contains($"More than one {first} scripts at once", game.Warnings);

        game.LoadSecond();

        Assert.Same(next, Music.Instance);
        Assert.True(next.Exists());
        // Still only the warning from the first scene: its holder went with the unload, so the
        // next object took over without counting as a duplicate.
        Assert.Single(game.Warnings, w => w.StartsWith("More than one "));
    }

    [Fact]
    public void A_persistent_singleton_outlives_its_scene_and_deletes_the_copy_of_the_next()
    {
        Ambience first = null!, copy = null!;
        using var game = Scenes.StartTwo(
            _ => first = new SceneObject("Ambience").AddComponent<Ambience>(),
            _ => copy = new SceneObject("Ambience").AddComponent<Ambience>());

        game.LoadSecond();

        Assert.True(first.Exists());
        Assert.Same(first, Ambience.Instance);
        Assert.True(copy.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_singleton_class_is_made_once_on_first_read_in_each_game()
    {
        // Both games are alive at once, so the reads below differ only in which game is entered.
        using var one = GameDriver.Start(_ => { });
        using var two = GameDriver.Start(_ => { });
        Preferences first, second;
        using (one.Enter()) first = Preferences.Instance;
        using (two.Enter()) second = Preferences.Instance;

        using (one.Enter()) Assert.Same(first, Preferences.Instance);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Two_games_each_keep_their_own_singleton_and_neither_deletes_the_others()
    {
        Lamp first = null!, second = null!;
        using var one = GameDriver.Start(_ => first = new SceneObject("Lamp").AddComponent<Lamp>());
        using var two = GameDriver.Start(_ => second = new SceneObject("Lamp").AddComponent<Lamp>());
        // Each game runs a frame while both lamps exist, so a deletion across games would have had
        // its chance before the checks.
        one.Step();
        two.Step();

        Assert.False(second.SceneObject.IsDestroyed);
        using (one.Enter()) Assert.Same(first, Lamp.Instance);
        using (two.Enter()) Assert.Same(second, Lamp.Instance);
    }

    private sealed class Tracker : StaticInstance<Tracker>;

    private sealed class Music : Singleton<Music>;

    private sealed class Ambience : PersistentSingleton<Ambience>;

    private sealed class Preferences : SingletonClass<Preferences>;

    private sealed class Lamp : Singleton<Lamp>;
}
