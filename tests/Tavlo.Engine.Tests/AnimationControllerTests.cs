/*
 * Checks animation graphs, clips and tracks, mostly by running them in a headless game. StartMenus
 * builds the objects and lets each test give its controllers a graph; the test then sets
 * parameters, steps frames and reads the state and the animated values back. The small graphs at
 * the top are shared by several tests. The last tests need no game: they sample a track or ask a
 * clip for its time directly.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class AnimationControllerTests
{
    /// <summary>
    /// Tests run half of this to look at the panel in mid-movement, then a whole one more to be
    /// past the end.
    /// </summary>
    private const float ClipSeconds = 0.25f;
    private static readonly Vector2 ClosedScale = new(0.5f);
    private static readonly Vector2 OpenScale = Vector2.One;

    /// <summary>A drop-down's graph: "IsOn" tweens the panel below the controller open and closed; it hides when closed.</summary>
    private static AnimationGraph OpenClose() => new AnimationGraph()
        .State("Closed", new AnimationClipBuilder("Close")
            .Tween("Panel", AnimatedProperty.LocalScale, OpenScale, ClosedScale, ClipSeconds)
            .Tween("Panel", AnimatedProperty.Alpha, 1f, 0f, ClipSeconds)
            .Keys("Panel", AnimatedProperty.Active, [(0f, true), (ClipSeconds, false)])
            .Build())
        .State("Open", new AnimationClipBuilder("Open")
            .Tween("Panel", AnimatedProperty.LocalScale, ClosedScale, OpenScale, ClipSeconds, Ease.OutBack)
            .Tween("Panel", AnimatedProperty.Alpha, 0f, 1f, ClipSeconds)
            .Hold("Panel", AnimatedProperty.Active, true)
            .Build())
        .Transition("Closed", "Open", [Condition.Bool("IsOn", true)])
        .Transition("Open", "Closed", [Condition.Bool("IsOn", false)]);

    /// <summary>Two poses of the controller's own scale, 1 and 3, blended both ways by "Go" over 0.2 s.</summary>
    private static AnimationGraph TwoPoses() => new AnimationGraph()
        .State("Small", new AnimationClipBuilder("Small").Hold("", AnimatedProperty.LocalScale, Vector2.One).Build())
        .State("Large", new AnimationClipBuilder("Large").Hold("", AnimatedProperty.LocalScale, new Vector2(3f)).Build())
        .Transition("Small", "Large", [Condition.Bool("Go", true)], blend: 0.2f)
        .Transition("Large", "Small", [Condition.Bool("Go", false)], blend: 0.2f);

    /// <summary>A tile that pops on the "Pop" trigger and goes back to rest when the pop has played.</summary>
    private static AnimationGraph Popping() => new AnimationGraph()
        .State("Idle", new AnimationClipBuilder("Idle").Hold("", AnimatedProperty.LocalScale, Vector2.One).Build())
        .State("Pop", new AnimationClipBuilder("Pop")
            .Keys("", AnimatedProperty.LocalScale, [(0f, Vector2.One), (0.1f, new Vector2(1.3f)), (0.2f, Vector2.One)])
            .Build())
        .TransitionFromAny("Pop", [Condition.Trigger("Pop")])
        .Transition("Pop", "Idle", afterClip: true);

    /// <summary>Menus, each holding a controller and an image "Panel"; the first frame has run.</summary>
    private static GameDriver StartMenus(Action<int, AnimationController> setUp, out AnimationController[] controllers, int count = 1, HeadlessBackend? backend = null)
    {
        // A lambda cannot capture an out parameter, so the controllers are gathered in a local
        // array and handed out after the start.
        var made = new AnimationController[count];
        var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            for (var i = 0; i < count; i++)
            {
                var menu = Ui.Box(canvas, "Menu " + i, new Vector2(300 + 400 * i, 300), new Vector2(300, 200));
                // Made before setUp is called, because a setUp may look the panel up. The
                // controller goes on the menu and not on the panel, so hiding the panel does not
                // deactivate the controller's own object.
                Ui.Box(menu, "Panel", new Vector2(150, 100), new Vector2(300, 200)).AddComponent<Image>();
                made[i] = menu.AddComponent<AnimationController>();
                setUp(i, made[i]);
            }
        }, backend);
        controllers = made;
        return game;
    }

    private static SceneObject PanelOf(AnimationController controller) => controller.SceneObject.Find("Panel")!;

    /// <summary>
    /// Tweened and eased values carry rounding errors, so points less than 0.001 apart count as
    /// equal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void Bool_opens_the_panel_over_the_clip_and_closes_it_again()
    {
        using var game = StartMenus((_, c) =>
        {
            c.Graph = OpenClose();
            // Starts the closing clip at its end, so the panel is hidden and at half scale from
            // the first frame instead of being seen to close.
            c.Play("Closed", normalizedTime: 1f);
        }, out var controllers);
        var controller = controllers[0];
        var panel = PanelOf(controller);
        var image = panel.GetComponent<Image>()!;
        Assert.Equal(("Closed", false), (controller.CurrentState, panel.ActiveSelf));
        AssertNear(ClosedScale, panel.Transform.LocalScale);

        controller.SetBool("IsOn", true);
        game.RunSeconds(ClipSeconds / 2);
        Assert.Equal(("Open", true), (controller.CurrentState, panel.ActiveSelf));
        // Half-way the alpha is near 0.5; the wide range leaves room for where the frames fall.
        Assert.InRange(image.Color.a, 0.2f, 0.8f);
        // Together 0.375 s have now run of a 0.25 s clip, so the overshoot of Ease.OutBack is over
        // and the last key holds.
        game.RunSeconds(ClipSeconds);
        AssertNear(OpenScale, panel.Transform.LocalScale);
        Assert.Equal(1f, image.Color.a, 3);

        controller.SetBool("IsOn", false);
        game.RunSeconds(ClipSeconds / 2);
        // The state changes at once, but the panel stays active while it closes: the Active track
        // keeps true until its key at 0.25 s.
        Assert.Equal(("Closed", true), (controller.CurrentState, panel.ActiveSelf));
        game.RunSeconds(ClipSeconds);
        AssertNear(ClosedScale, panel.Transform.LocalScale);
        Assert.Equal(0f, image.Color.a, 3);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Blend_moves_from_the_values_at_the_moment_of_the_transition_even_in_the_middle_of_another_blend()
    {
        // Frames of 0.05 s cut the 0.2 s blend into four equal steps, which makes each value below
        // exact enough to state.
        var backend = new HeadlessBackend { FrameSeconds = 0.05 };
        using var game = StartMenus((_, c) => c.Graph = TwoPoses(), out var controllers, backend: backend);
        var controller = controllers[0];
        var scale = () => controller.Transform.LocalScale.X;

        controller.SetBool("Go", true);
        game.Step();
        Assert.Equal(("Large", true), (controller.CurrentState, controller.IsInTransition));
        // A quarter of the way from 1 to 3 is 1.5, so the frame that takes the transition already
        // advances the blend; the next gives 2.
        Assert.Equal(1.5f, scale(), 3);
        game.Step();
        Assert.Equal(2f, scale(), 3);

        controller.SetBool("Go", false);
        game.Step();
        // The way back starts from the 2 reached so far: a quarter of the way to 1 is 1.75.
        // Starting from the Large pose's 3 would give 2.5 and show as a jump.
        Assert.Equal(1.75f, scale(), 3);
        // Three more frames complete the four of the second blend, which ends the transition.
        game.Step(3);
        Assert.Equal(("Small", false), (controller.CurrentState, controller.IsInTransition));
        Assert.Equal(1f, scale(), 3);
    }

    [Fact]
    public void Trigger_fires_its_transition_once_and_is_used_up()
    {
        using var game = StartMenus((_, c) => c.Graph = Popping(), out var controllers);
        var controller = controllers[0];
        var states = new List<string?>();
        var largest = 0f;

        controller.SetTrigger("Pop");
        // Goes frame by frame, since the peak lies in mid-clip and would be missed by looking only
        // at the end.
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            // Notes a state only when it differs from the last one noted, so a trigger left set
            // would show up as a second "Pop" after "Idle".
            if (states.Count == 0 || states[^1] != controller.CurrentState) states.Add(controller.CurrentState);
            largest = MathF.Max(largest, controller.Transform.LocalScale.X);
        }

        Assert.Equal(["Pop", "Idle"], states);
        // Compared to two decimals, as no frame need fall exactly on the peak at 0.1 s.
        Assert.Equal(1.3f, largest, 2);
        AssertNear(Vector2.One, controller.Transform.LocalScale);
    }

    [Fact]
    public void Transition_from_any_state_held_open_by_a_bool_plays_its_state_through_instead_of_restarting_it()
    {
        var graph = new AnimationGraph()
            .State("Calm", new AnimationClipBuilder("Calm").Hold("", AnimatedProperty.LocalScale, Vector2.One).Build())
            .State("Alert", new AnimationClipBuilder("Alert").Tween("", AnimatedProperty.LocalScale, Vector2.One, new Vector2(2f), 0.1f).Build())
            .TransitionFromAny("Alert", [Condition.Bool("Alarm", true)]);
        using var game = StartMenus((_, c) => c.Graph = graph, out var controllers);
        var controller = controllers[0];

        // The bool stays true, so the transition's condition holds on every later frame too. Were
        // it taken again each time, the clip would keep returning to its start and the scale would
        // not reach 2.
        controller.SetBool("Alarm", true);
        game.RunSeconds(0.2f);

        Assert.Equal("Alert", controller.CurrentState);
        Assert.Equal(2f, controller.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void State_behaviours_hear_every_entry_of_their_state_by_transition_or_by_play_and_may_set_what_comes_next()
    {
        var entries = new List<string>();
        // Both logs write to one list, so it shows the order of entries across the two states.
        var graph = Popping()
            .Behaviour("Idle", new EntryLog(entries))
            .Behaviour("Pop", new EntryLog(entries, thenTrigger: null));
        using var game = StartMenus((_, c) => c.Graph = graph, out var controllers);
        var controller = controllers[0];
        // The entry into the starting state counts as well, and has been heard by the end of the
        // first frame.
        Assert.Equal(["Idle"], entries);

        controller.SetTrigger("Pop");
        // The pop lasts 0.2 s, so half a second covers it and the return to "Idle".
        game.RunSeconds(0.5f);
        Assert.Equal(["Idle", "Pop", "Idle"], entries);

        controller.Play("Idle");
        // Play enters the state anew even though it is the current one, and the behaviour hears it
        // within the call: no frame is stepped in between.
        Assert.Equal(["Idle", "Pop", "Idle", "Idle"], entries);
    }

    [Fact]
    public void A_trigger_set_by_a_behaviour_on_entry_leads_on_once_its_state_has_played()
    {
        var entries = new List<string>();
        // Each clip only holds one value, so Lasting gives it the 0.2 s that the afterClip
        // transitions wait for.
        var graph = new AnimationGraph()
            .State("Rest", new AnimationClipBuilder("Rest").Hold("", AnimatedProperty.LocalScale, Vector2.One).Lasting(0.2f).Build())
            .State("Nod", new AnimationClipBuilder("Nod").Hold("", AnimatedProperty.LocalScale, new Vector2(2f)).Lasting(0.2f).Build())
            .Transition("Rest", "Nod", [Condition.Trigger("Next")], afterClip: true)
            .Transition("Nod", "Rest", afterClip: true)
            .Behaviour("Rest", new EntryLog(entries, thenTrigger: "Next"));
        using var game = StartMenus((_, c) => c.Graph = graph, out var controllers);

        // The trigger has been set since the entry at the start, yet at 0.1 s the clip is still
        // playing, so the transition has to wait and keep the trigger.
        game.RunSeconds(0.1f);
        Assert.Equal("Rest", controllers[0].CurrentState);
        game.RunSeconds(0.2f);
        Assert.Equal("Nod", controllers[0].CurrentState);
        // About 0.55 s have run: "Rest" to 0.2, "Nod" to 0.4, then "Rest" again until 0.6. That
        // makes two entries of "Rest"; those of "Nod" are not logged.
        game.RunSeconds(0.25f);
        Assert.Equal(["Rest", "Rest"], entries);
    }

    [Fact]
    public void Reset_trigger_is_not_taken()
    {
        using var game = StartMenus((_, c) => c.Graph = Popping(), out var controllers);
        var controller = controllers[0];

        controller.SetTrigger("Pop");
        // No frame runs between the two calls, so the controller has had no update in which to
        // take the trigger.
        controller.ResetTrigger("Pop");
        game.Step(5);

        Assert.Equal("Idle", controller.CurrentState);
    }

    [Fact]
    public void Real_time_controller_plays_while_the_game_is_paused_and_a_game_time_one_waits()
    {
        // One graph serves both controllers, which must each keep their own state and parameters
        // for one panel to open while the other stays closed.
        var graph = OpenClose();
        using var game = StartMenus((i, c) =>
        {
            c.UpdateMode = i == 0 ? AnimationUpdateMode.RealTime : AnimationUpdateMode.GameTime;
            c.Graph = graph;
            c.Play("Closed", normalizedTime: 1f);
        }, out var controllers, count: 2);
        // Stops game time only after the start, when both panels already stand closed.
        Time.TimeScale = 0f;

        foreach (var controller in controllers) controller.SetBool("IsOn", true);
        game.Step(30);

        AssertNear(OpenScale, PanelOf(controllers[0]).Transform.LocalScale);
        AssertNear(ClosedScale, PanelOf(controllers[1]).Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void Once_clip_that_has_ended_leaves_its_values_alone_and_a_loop_keeps_setting_them(bool loop, float scaleAfter)
    {
        var clip = new AnimationClipBuilder("Grow").Tween("", AnimatedProperty.LocalScale, new Vector2(0.5f), Vector2.One, 0.1f);
        // The builder changes itself, so the chain's result can be dropped. The loop lasts 0.5 s,
        // of which the tween takes the first 0.1 and its end value of 1 holds for the rest.
        if (loop) clip.Looping().Lasting(0.5f);
        using var game = StartMenus((_, c) => c.Graph = new AnimationGraph().State("Grow", clip.Build()), out var controllers);
        var controller = controllers[0];
        // For the clip that plays once this is well past its end at 0.1 s. For the loop it is
        // about 0.1 s into the second round, so the frames stepped below fall where the track
        // holds 1.
        game.RunSeconds(0.6f);

        // A value set from outside: it stays 2 if the clip has let go of the scale, and returns to
        // 1 if the loop still writes it.
        controller.Transform.LocalScale = new Vector2(2f);
        game.Step(3);

        Assert.Equal(scaleAfter, controller.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Track_whose_object_is_missing_is_left_out_with_a_warning_and_the_others_play()
    {
        // The track without an object comes first, so a controller that gave up there would also
        // leave the panel's fill amount at 1.
        var graph = new AnimationGraph().State("Fade", new AnimationClipBuilder("Fade")
            .Tween("Nowhere", AnimatedProperty.Alpha, 1f, 0f, 0.1f)
            .Tween("Panel", AnimatedProperty.FillAmount, 1f, 0f, 0.1f)
            .Build());
        using var game = StartMenus((_, c) => c.Graph = graph, out var controllers);
        game.RunSeconds(0.2f);

        Assert.Contains(game.Warnings, w => w.Contains("Nowhere"));
        Assert.Equal(0f, PanelOf(controllers[0]).GetComponent<Image>()!.FillAmount, 3);
    }

    [Theory]
    [InlineData("local position")]
    [InlineData("anchored position")]
    [InlineData("size")]
    [InlineData("colour")]
    [InlineData("fill amount")]
    [InlineData("material float")]
    public void Each_property_track_sets_its_own_value_of_the_object_at_its_path(string property)
    {
        // Each case yields the same three things, boxed as objects, so that properties of
        // different types share one test body.
        var (animate, read, expected) = property switch
        {
            "local position" => Change(AnimatedProperty.LocalPosition, Vector3.Zero, new Vector3(4, 5, 6), o => o.Transform.LocalPosition),
            "anchored position" => Change(AnimatedProperty.AnchoredPosition, Vector2.Zero, new Vector2(30, -40), o => o.GetComponent<UiRect>()!.AnchoredPosition),
            "size" => Change(AnimatedProperty.Size, Vector2.One, new Vector2(120, 80), o => o.GetComponent<UiRect>()!.SizeDelta),
            "colour" => Change(AnimatedProperty.Color, Color.White, new Color(0.2f, 0.4f, 0.6f, 0.8f), o => o.GetComponent<Image>()!.Color),
            "fill amount" => Change(AnimatedProperty.FillAmount, 1f, 0.25f, o => o.GetComponent<Image>()!.FillAmount),
            _ => Change(AnimatedProperty.MaterialFloat("_Glow"), 0f, 0.7f, o => o.GetComponent<Image>()!.Material!.GetFloat("_Glow")),
        };
        var clip = new AnimationClipBuilder("Change");
        animate(clip);
        using var game = StartMenus((_, c) =>
        {
            // The material case reads its float from the image's material, so the image needs one,
            // and it is set before the graph is.
            PanelOf(c).GetComponent<Image>()!.SharedMaterial = new Material(Shader.FromSource("plain", "void main() {}"));
            c.Graph = new AnimationGraph().State("Change", clip.Build());
        }, out var controllers);
        game.RunSeconds(0.2f);

        // Compared without tolerance: at 0.2 s the 0.1 s tween is over and the track must give its
        // last key's value itself, not one computed near it.
        Assert.Equal(expected, read(PanelOf(controllers[0])));
    }

    /// <summary>
    /// The type parameter makes the property, both ends and the reader agree at compile time before
    /// they are boxed. The tween is added only when the returned action is called with a builder.
    /// </summary>
    private static (Action<AnimationClipBuilder> Animate, Func<SceneObject, object> Read, object Expected) Change<T>(
        AnimatedProperty<T> property, T from, T to, Func<SceneObject, T> read) where T : notnull =>
        (clip => clip.Tween("Panel", property, from, to, 0.1f), o => read(o), to);

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 5f)]
    [InlineData(0.3f, 10f)]
    [InlineData(0.4f, 5f)]
    [InlineData(0.9f, 0f)]
    public void Track_holds_its_first_and_last_keys_and_moves_between_neighbours(float time, float expected)
    {
        // The keys are out of order on purpose: sorted they are 0 at 0.1 s, 10 at 0.3 s and 0 at
        // 0.5 s. So 0.2 s and 0.4 s both lie half-way and give 5, while 0.0 s and 0.9 s fall
        // outside and take the nearest key's value.
        var track = new AnimationTrack<float>("", AnimatedProperty.Alpha, [(0.3f, 10f), (0.1f, 0f), (0.5f, 0f)]);

        Assert.Equal(expected, track.Sample(time), 4);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    [InlineData(0.35f, false)]
    [InlineData(0.4f, true)]
    public void Active_flag_keeps_each_key_until_the_next(float time, bool expected)
    {
        // A flag has no values in between, so it switches exactly on a key: false from 0.2 s on,
        // still false at 0.35 s although the next key is nearer, and true at 0.4 s.
        var track = new AnimationTrack<bool>("", AnimatedProperty.Active, [(0f, true), (0.2f, false), (0.4f, true)]);

        Assert.Equal(expected, track.Sample(time));
    }

    [Theory]
    [InlineData(false, 1.3, 1.0f)]
    [InlineData(true, 1.3, 0.3f)]
    [InlineData(true, 2.0, 0.0f)]
    public void Clip_time_wraps_for_a_loop_and_holds_at_the_end_otherwise(bool loop, double elapsed, float expected)
    {
        // The last key at 1 s makes the clip one second long. After 1.3 s a loop is therefore at
        // 0.3 and the other clip rests at 1; after exactly 2 s the loop is back at 0, not at its
        // end.
        var clip = new AnimationClip("Clip", [new AnimationTrack<float>("", AnimatedProperty.Alpha, [(0f, 0f), (1f, 1f)])], loop);

        Assert.Equal(expected, clip.TimeAt(elapsed), 4);
    }

    /// <summary>Notes each entry of its state by name and may set a trigger for the way out.</summary>
    private sealed class EntryLog(List<string> entries, string? thenTrigger = null) : StateBehaviour
    {
        /// <summary>
        /// Runs during the entry itself, so a trigger set here is already waiting when the
        /// controller next weighs the state's transitions.
        /// </summary>
        public override void OnStateEnter(AnimationController controller, AnimationState state)
        {
            entries.Add(state.Name);
            if (thenTrigger is not null) controller.SetTrigger(thenTrigger);
        }
    }
}
