/*
 * Checks the registry that maps a type key to one current object, and the callbacks that report
 * changes of that object. Three kinds of entry follow different rules: a live component keeps its
 * key against a newcomer, a plain value is overwritten, and a persistent object outlives its scene
 * and turns later ones away. The tests start a game, let components register themselves in
 * OnCreate or call the provider directly, then compare Get, the recorded callbacks and the logged
 * warnings. When a callback is added matters, because the expected lists hold only the changes
 * made after it.
 */
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Framework;

// The registry belongs to the game running the current frame; each test starts a game of its own.
public class SingletonProviderTests
{
    [Fact]
    public void Get_before_anything_was_registered_is_null_and_warns()
    {
        using var game = GameDriver.Start(_ => { });

        // A missing key is reported by a null and a warning, not by an exception.
        Assert.Null(SingletonProvider.Get<INeverRegistered>());
        Assert.Contains($"No instance of {typeof(INeverRegistered).FullName} found.", game.Warnings);
    }

    [Fact]
    public void A_second_live_controller_is_destroyed_and_the_first_stays_under_both_keys()
    {
        MatchController first = null!, second = null!;
        using var game = GameDriver.Start(_ =>
        {
            first = new SceneObject("First").AddComponent<MatchController>();
            second = new SceneObject("Second").AddComponent<MatchController>();
        });

        Assert.Same(first, SingletonProvider.Get<IMatch>());
        Assert.Same(first, SingletonProvider.Get<IBoard>());
        // Only the component is destroyed and its scene object stays, unlike a refused persistent
        // component, whose whole scene object goes.
        Assert.True(second.IsDestroyed);
        Assert.False(second.SceneObject.IsDestroyed);
        foreach (var key in new[] { typeof(IMatch), typeof(IBoard) })
        {
            // The second controller tries both keys in OnCreate, so each key logs its warning
            // exactly once. The context is the holder that stays, not the refused newcomer.
            var warning = Assert.Single(game.Logged, e => e.Message == $"Singleton of {key.FullName} already exists. Deleting currently provided component.");
            Assert.Same(first, warning.Context);
        }
    }

    [Fact]
    public void Registering_the_current_holder_again_keeps_it_alive()
    {
        MatchController controller = null!;
        using var game = GameDriver.Start(_ => controller = new SceneObject("Controller").AddComponent<MatchController>());

        // The controller already registered itself in OnCreate, so this call finds the same object
        // under the key and must not treat it as a rival to destroy.
        SingletonProvider.Add<IMatch>(controller);
        game.Step();

        Assert.True(controller.Exists());
        Assert.Same(controller, SingletonProvider.Get<IMatch>());
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void A_component_destroyed_with_its_scene_is_forgotten_at_the_unload()
    {
        var seen = new List<object?>();
        LearnScreenBuilder screen = null!;
        // The callback has to be added in prepare, before the first scene is built, or the
        // registration of the screen would be missed.
        using var game = Scenes.StartTwo(_ => screen = new SceneObject("Screen").AddComponent<LearnScreenBuilder>(), _ => { },
            prepare: () => SingletonProvider.AddChangeCallback<LearnScreenBuilder>(seen.Add));

        game.LoadSecond();

        // The null reports the removal at the unload. The screen has no OnDestroy of its own, so
        // the provider must do the forgetting.
        Assert.Equal([screen, null], seen);
        Assert.Null(SingletonProvider.Get<LearnScreenBuilder>());
    }

    [Fact]
    public void A_destroyed_entry_not_yet_forgotten_is_replaced_without_a_warning()
    {
        Editor old = null!;
        using var game = GameDriver.Start(_ => old = new SceneObject("Old").AddComponent<Editor>());
        var seen = new List<object?>();
        // Added after the old editor registered, so the list starts empty and should receive the
        // new one only.
        SingletonProvider.AddChangeCallback<Editor>(seen.Add);
        // Destroying the component without unloading its scene leaves a dead entry under the key,
        // since Editor does not remove itself.
        Component.Destroy(old);
        game.Step();

        var fresh = new SceneObject("New").AddComponent<Editor>();

        Assert.Same(fresh, SingletonProvider.Get<Editor>());
        // No null comes between: listeners hear of the replacement only, not of the old editor's
        // death.
        Assert.Equal([fresh], seen);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Adding_over_a_plain_value_overwrites_it_with_a_warning()
    {
        using var game = GameDriver.Start(_ => { });
        var seen = new List<object?>();
        SingletonProvider.AddChangeCallback<IOverwritten>(seen.Add);
        var old = new Plain("old");
        var fresh = new Plain("fresh");
        SingletonProvider.Add<IOverwritten>(old);

        // Here the newcomer wins, the reverse of what happens between two live components.
        SingletonProvider.Add<IOverwritten>(fresh);

        Assert.Same(fresh, SingletonProvider.Get<IOverwritten>());
        Assert.Equal([old, fresh], seen);
        Assert.Contains("Overwriting singleton of " + typeof(IOverwritten).FullName, game.Warnings);
    }

    [Fact]
    public void Remove_takes_only_the_registered_object()
    {
        using var game = GameDriver.Start(_ => { });
        var seen = new List<object?>();
        var registered = new Plain("registered");
        SingletonProvider.Add<IRemoved>(registered);
        // Added after the registration, so the list stays empty until something is really removed.
        SingletonProvider.AddChangeCallback<IRemoved>(seen.Add);

        SingletonProvider.Remove<IRemoved>(new Plain("stranger"));

        Assert.Same(registered, SingletonProvider.Get<IRemoved>());
        // The message is built from the object's text, which Plain supplies through ToString.
        Assert.Contains("stranger not found in singletons", game.Warnings);
        Assert.Empty(seen);

        SingletonProvider.Remove<IRemoved>(registered);

        // A successful removal is announced to listeners as null.
        Assert.Equal([null], seen);
        Assert.Null(SingletonProvider.Get<IRemoved>());
    }

    [Fact]
    public void A_plain_value_survives_scene_unloads()
    {
        var settings = new Plain("settings");
        var seen = new List<object?>();
        // The value is added while the first scene is being built, yet it is no component of that
        // scene, so the unload must not take it along.
        using var game = Scenes.StartTwo(_ => SingletonProvider.Add<IPlainSurvivor>(settings), _ => { });
        SingletonProvider.AddChangeCallback<IPlainSurvivor>(seen.Add);

        game.LoadSecond();

        Assert.Same(settings, SingletonProvider.Get<IPlainSurvivor>());
        // An entry that is kept causes no callback either, neither a null nor a second
        // announcement.
        Assert.Empty(seen);
    }

    [Fact]
    public void A_persistent_object_is_kept_across_loads_and_a_later_one_is_deleted()
    {
        var seen = new List<object?>();
        Keeper first = null!, second = null!;
        using var game = Scenes.StartTwo(
            _ => first = new SceneObject("Keeper").AddComponent<Keeper>(),
            _ => second = new SceneObject("Keeper").AddComponent<Keeper>(),
            prepare: () => SingletonProvider.AddChangeCallback<Keeper>(seen.Add));

        game.LoadSecond();

        Assert.True(first.Exists());
        Assert.Same(first, SingletonProvider.Get<Keeper>());
        Assert.True(second.SceneObject.IsDestroyed);
        // One announcement over both scenes: the load did not drop the first keeper, and the
        // refused second one was never reported.
        Assert.Equal([first], seen);
        var warning = Assert.Single(game.Logged, e => e.Message == $"Persistent Singleton of {typeof(Keeper).FullName} already exists. Deleting currently provided object.");
        // For persistent objects the warning points at the refused newcomer, not at the holder.
        Assert.Same(second, warning.Context);
    }

    [Fact]
    public void A_persistent_object_under_an_interface_tells_the_listeners_of_its_own_type()
    {
        using var game = GameDriver.Start(_ => { });
        var ownListeners = new List<object?>();
        var keyListeners = new List<object?>();
        SingletonProvider.AddChangeCallback<Connection>(ownListeners.Add);
        SingletonProvider.AddChangeCallback<IConnection>(keyListeners.Add);
        var connection = new Connection();
        var late = new Connection();

        // The second type argument is the key that Get uses, while the first decides which
        // listeners are told. Listeners of IConnection therefore hear nothing although the entry
        // is stored under it.
        SingletonProvider.AddPersistentObject<Connection, IConnection>(connection);
        SingletonProvider.AddPersistentObject<Connection, IConnection>(late);

        Assert.Same(connection, SingletonProvider.Get<IConnection>());
        // The late connection was refused, so it brings no second call.
        Assert.Equal([connection], ownListeners);
        Assert.Empty(keyListeners);
        var warning = Assert.Single(game.Logged, e => e.Message == $"Persistent Singleton of {typeof(IConnection).FullName} already exists. Deleting currently provided object.");
        Assert.Same(late, warning.Context);
    }

    /// <summary>
    /// The empty interfaces serve only as registry keys. This one must stay unregistered for its
    /// test to hold.
    /// </summary>
    private interface INeverRegistered;

    private interface IMatch;

    private interface IBoard;

    private interface IOverwritten;

    private interface IRemoved;

    private interface IPlainSurvivor;

    private interface IConnection;

    private sealed class Connection : IConnection;

    private sealed record Plain(string Text) : IOverwritten, IRemoved, IPlainSurvivor
    {
        /// <summary>
        /// A record would otherwise print as Plain { Text = stranger }, and the expected warning
        /// text would not match.
        /// </summary>
        public override string ToString() => Text;
    }

    /// <summary>Registers and removes itself the way the match controller does.</summary>
    private sealed class MatchController : Component, IMatch, IBoard
    {
        protected override void OnCreate()
        {
            SingletonProvider.Add<IMatch>(this);
            SingletonProvider.Add<IBoard>(this);
        }

        /// <summary>
        /// This also runs for a refused controller, which holds neither key; the first must stay
        /// registered all the same.
        /// </summary>
        protected override void OnDestroy()
        {
            SingletonProvider.Remove<IMatch>(this);
            SingletonProvider.Remove<IBoard>(this);
        }
    }

    /// <summary>Registers itself and never removes itself, like the learn screen.</summary>
    private sealed class LearnScreenBuilder : Component
    {
        /// <summary>
        /// The key is inferred from this, so the entry is stored under the class itself.
        /// </summary>
        protected override void OnCreate() => SingletonProvider.Add(this);
    }

    private sealed class Editor : Component
    {
        protected override void OnCreate() => SingletonProvider.Add(this);
    }

    private sealed class Keeper : Component
    {
        /// <summary>
        /// Both scenes of the persistence test create one, so the second registration meets a
        /// holder that is still alive.
        /// </summary>
        protected override void OnCreate() => SingletonProvider.AddPersistentObject(this);
    }
}
