/*
 * Checks when a drop-down shows and hides its panel: by hovering on a desktop, by tapping on a
 * handheld device, by a press, or through an animation. Start builds an owner with a hidden panel
 * below it, lets the test configure the drop-down, and runs one frame before handing over the
 * game. The tests then move or press the pointer and look at the shared panel field. Two further
 * tests cover what the panel holds: a number field cut off in mid edit, and rows whose height the
 * panel must fit.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Editor;

public class QuickDropdownTests
{
    private static readonly Vector2 Away = new(100, 100);

    private SceneObject panel = null!;
    private QuickDropdown dropdown = null!;

    /// <summary>An owner in the middle of the screen with its panel, hidden, right below it.</summary>
    private GameDriver Start<T>(Action<T>? configure = null, DeviceKind device = DeviceKind.Desktop) where T : QuickDropdown, new()
    {
        var backend = new HeadlessBackend();
        // The kind of device is set before the game starts, so the drop-down finds it in place
        // from its first frame.
        backend.Screen.Kind = device;
        var game = GameDriver.Start(_ =>
        {
            var owner = UiFactory.Element(UiFactory.ScreenCanvas("Canvas"), "Owner", new Vector2(0.5f, 0.5f), new Vector2(300, 80));
            owner.AddComponent<Image>();
            panel = UiFactory.Element(owner, "Panel", new Vector2(0.5f, 0f), new Vector2(300, 10));
            // With its pivot at the top and its anchor at the owner's bottom edge, the panel hangs
            // down from the owner without a gap for the pointer to fall into.
            panel.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
            panel.AddComponent<Image>();
            panel.SetActive(false);
            var made = owner.AddComponent<T>();
            made.targetPanel = panel;
            // Runs after targetPanel is set and before the first frame, so a test can add content
            // to the panel or change settings in time.
            configure?.Invoke(made);
            dropdown = made;
        }, backend);
        game.Step();
        return game;
    }

    private GameDriver Start(Action<QuickDropdown>? configure = null, DeviceKind device = DeviceKind.Desktop) => Start<QuickDropdown>(configure, device);

    private static Vector2 Centre(GameDriver game, string path) => game.Host.ScreenPointOf(game.Find(path))!.Value;

    /// <summary>A tap, and the frame in which the steps of its release and click act.</summary>
    private static void Tap(GameDriver game)
    {
        game.Click(Centre(game, "Canvas/Owner"));
        // A press takes effect one frame late, so without this step a test would look at the panel
        // too early.
        game.Step();
    }

    [Fact]
    public void On_a_desktop_hovering_opens_the_panel_resting_on_it_keeps_it_open_and_leaving_closes_it()
    {
        using var game = Start();

        game.MovePointer(Centre(game, "Canvas/Owner"));
        Assert.True(panel.ActiveSelf);

        game.MovePointer(Centre(game, "Canvas/Owner/Panel"));
        Assert.True(panel.ActiveSelf);

        game.MovePointer(Away);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_press_opens_the_panel_one_frame_later()
    {
        // Hovering opens the panel by default; with canManipulate off it stays shut under the
        // pointer, so that only the press can open it.
        using var game = Start(d => d.canManipulate = false);
        game.MovePointer(Centre(game, "Canvas/Owner"));

        // The first step delivers the press and leaves the panel shut, and the second one opens
        // it.
        game.Host.Injector.Press();
        game.Step();
        Assert.False(panel.ActiveSelf);

        game.Step();
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, DeviceKind.Handheld, false)]
    [InlineData(true, DeviceKind.Desktop, true)]
    [InlineData(false, DeviceKind.Handheld, true)]
    public void Hovering_opens_unless_a_handheld_device_makes_the_drop_down_a_tap_toggle(bool buttonOnMobile, DeviceKind device, bool opens)
    {
        using var game = Start(d => d.butttonOnMobile = buttonOnMobile, device);

        // Only the first case stays shut, as it has both the setting and the handheld device;
        // either one alone leaves hovering at work.
        game.MovePointer(Centre(game, "Canvas/Owner"));

        Assert.Equal(opens, panel.ActiveSelf);
    }

    [Fact]
    public void On_a_handheld_device_each_tap_toggles_the_panel_once()
    {
        using var game = Start(d => d.butttonOnMobile = true, DeviceKind.Handheld);

        Tap(game);
        Assert.True(panel.ActiveSelf);

        // A tap is both a press and a click. If each of them toggled, the panel would end every
        // tap as it began.
        Tap(game);
        Assert.False(panel.ActiveSelf);

        Tap(game);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void With_canAnim_the_animation_bool_IsOn_opens_and_closes_instead_of_showing_the_panel()
    {
        // Both states share one clip, because the test looks only at the bool and the state's name
        // and not at any movement.
        var still = new AnimationClipBuilder("Still").Lasting(0.1f).Build();
        AnimationController anim = null!;
        using var game = Start(d =>
        {
            anim = d.SceneObject.AddComponent<AnimationController>();
            anim.Graph = new AnimationGraph()
                .State("Closed", still).State("Open", still)
                .Transition("Closed", "Open", [Condition.Bool("IsOn", true)])
                .Transition("Open", "Closed", [Condition.Bool("IsOn", false)]);
            (d.canAnim, d.anim) = (true, anim);
        });

        game.MovePointer(Centre(game, "Canvas/Owner"));
        Assert.True(anim.GetBool("IsOn"));
        Assert.Equal("Open", anim.CurrentState);
        // The panel stays inactive although the drop-down is open: with canAnim, showing it is
        // left to the animation.
        Assert.False(panel.ActiveSelf);

        game.MovePointer(Away);
        Assert.False(anim.GetBool("IsOn"));
    }

    [Theory]
    [InlineData("999", "25", 25)]
    [InlineData("30", "30", 30)]
    public void A_number_field_on_the_panel_closed_mid_edit_checks_its_text_as_any_end_of_edit_does(string typed, string shown, int value)
    {
        NumInput number = null!;
        using var game = Start(d =>
        {
            var field = UiFactory.TextInput(d.targetPanel!, "Field", new TextInputOptions { Size = new Vector2(280, 60) });
            field.Text = "25";
            number = field.SceneObject.AddComponent<NumInput>();
            (number.inputField, number.minNum, number.maxNum) = (field, 5, 50);
        });
        game.MovePointer(Centre(game, "Canvas/Owner"));
        game.Click(Centre(game, "Canvas/Owner/Panel/Field"));
        game.Host.Injector.KeyDown(Key.LeftControl);
        game.Press(Key.A);
        game.Host.Injector.KeyUp(Key.LeftControl);
        game.Type(typed);

        // No Return is pressed, so hiding the panel is what ends the edit. 999 is over the maximum
        // of 50 and goes back to 25, while 30 is accepted.
        game.MovePointer(Away);
        Assert.False(panel.ActiveSelf);
        game.MovePointer(Centre(game, "Canvas/Owner"));

        Assert.True(panel.ActiveSelf);
        Assert.Equal((shown, value), (number.inputField!.Text, number.Value));
    }

    [Fact]
    public void A_resizable_drop_down_fits_its_panel_to_the_content_as_it_opens()
    {
        using var game = Start<ResizableQuickDropdown>(d =>
        {
            var rows = d.targetPanel!.AddComponent<VerticalLayout>();
            (rows.Spacing, rows.Padding) = (10, new Vector4(5));
            d.targetPanel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 3; i++) UiFactory.Element(d.targetPanel, $"Row {i}", new Vector2(0.5f, 1f), new Vector2(280, 40));
        });
        // The probe sits on the canvas, which stays active, so it also runs while the panel is
        // hidden.
        var probe = game.Find("Canvas").AddComponent<HeightProbe>();
        probe.Target = panel.GetComponent<UiRect>();

        game.MovePointer(Centre(game, "Canvas/Owner"));

        // Seen in the frame it opened, before that frame's layout pass: 3 rows, 2 gaps, padding above and below.
        Assert.Equal(3 * 40 + 2 * 10 + 2 * 5, probe.Seen);
    }

    /// <summary>Notes an element's height in the per-frame step, which runs after the pointer events and before the layout pass of drawing.</summary>
    private sealed class HeightProbe : Component
    {
        public UiRect? Target { get; set; }

        public float Seen { get; private set; }

        /// <summary>
        /// Overwrites Seen in each frame, so it holds the latest height only. Target must be set
        /// before the first update.
        /// </summary>
        protected override void OnUpdate() => Seen = Target!.SizeDelta.Y;
    }
}
