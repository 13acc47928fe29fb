/*
 * Builds the Learn panel's objects and wires them to two components: LevelPanel, the carousel that
 * moves between pages and opens the options, and LearnPanel, which gets the lists, counts and
 * course entries. The helpers each make one part and return just the pieces Create has to pass on.
 * The parts are animated by graphs that wait for named triggers, or for one bool in the wheel's
 * case, so those names tie this code to whatever sets them. Creation order matters: later siblings
 * are drawn over earlier ones, and the learn list comes last.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The Learn branch: an animated carousel of its two tabs, the rule pages and the challenges, each
/// a list of entries with a "Completed" count, over two drifting layers of marks; the settings
/// wheel opens the learn options with the filter that hides completed entries. The learn list
/// fills both pages from the course and the stored progress.
/// </summary>
public static class LearnBranch
{
    private static readonly Vector2 PageSize = new(1240, 620);
    /// <summary>
    /// Fits between the page's heading and count: centred 10 below the middle, the list spans 205
    /// to -225, while the heading ends at 206 and the count begins at -238.
    /// </summary>
    private static readonly Vector2 ListSize = new(1180, 430);
    /// <summary>
    /// Seconds a page takes to leave; the Leave clip also switches the page off at this moment, so
    /// the two stay in step.
    /// </summary>
    private const float Out = 0.25f;
    private const float In = 0.35f;

    /// <summary>
    /// A tab's place here is the index shared by its page, list, count and dot, and the number its
    /// dot passes to MoveToLevel.
    /// </summary>
    private static readonly string[] Tabs = ["Rules", "Challenges"];

    /// <summary>
    /// The loader goes to the learn list as it comes, so it is null there when the caller gives
    /// none.
    /// </summary>
    public static SceneObject Create(SceneObject canvas, LoadScenes? loader = null)
    {
        var panel = UiFactory.Fill(canvas, "Learn");
        var carousel = panel.AddComponent<LevelPanel>();
        // Both mark layers are made before the pages, so they lie behind them.
        carousel.particleBGX = MarkLayer(panel, "X Layer", "X", Palette.CrossRed, 60f, 150f);
        carousel.particleBGO = MarkLayer(panel, "O Layer", "O", Palette.NoughtBlue, 110f, -150f);
        var pages = UiFactory.Element(panel, "Pages", new Vector2(0.5f, 0.5f), PageSize, new Vector2(0, -30));
        // The pages' lower edge is at -30 - 310 = -340, and the dots' middle lies 34 below it, at
        // -374.
        var dots = UiFactory.Element(panel, "Dots", new Vector2(0.5f, 0.5f), new Vector2(200, 30), new Vector2(0, -30 - PageSize.Y / 2 - 34));
        var circles = new List<Image>();
        var lists = new List<SceneObject>();
        var counts = new List<Text>();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (page, list, count) = Page(pages, Tabs[i]);
            carousel.levels.Add(page);
            lists.Add(list);
            counts.Add(count);
            // Centres the row of dots whatever the number of tabs: with two, they stand at -23 and
            // 23.
            var dot = UiFactory.Element(dots, "Dot " + i, new Vector2(0.5f, 0.5f), new Vector2(28, 28), new Vector2((i - (Tabs.Length - 1) / 2f) * 46, 0));
            // The click handler needs its own copy: a for loop has a single i, which would equal
            // Tabs.Length by the time a dot is clicked.
            var index = i;
            var button = dot.AddComponent<Button>();
            button.TargetGraphic = UiFactory.Panel(dot, Palette.Text, 14);
            button.OnClick.AddListener(() => carousel.MoveToLevel(index));
            circles.Add((Image)button.TargetGraphic);
        }
        carousel.circles = [.. circles];
        (carousel.disabledCol, carousel.highlitedCol, carousel.selectedCol) = (Palette.SurfaceRaised, Palette.TextMuted, Palette.Accent);
        (carousel.speed, carousel.minInputValue) = (700f, 60f);
        // Made after the pages, so the options cover them when shown.
        var (options, filter) = Options(panel);
        carousel.settingsAnim = options;
        var (wheel, wheelAnim) = Wheel(panel);
        carousel.settingsImageAnim = wheelAnim;
        wheel.OnClick.AddListener(carousel.Settings);
        (carousel.wheelOn, carousel.wheelOff) = (Sound(panel, "Wheel On", SoundSynth.Pop()), Sound(panel, "Wheel Off", SoundSynth.Click()));

        // Made after the carousel, so the carousel has set up its pages when the list moves to the stored tab.
        var learn = new SceneObject("Learn List", panel);
        // Switched off while its fields are filled, so that LearnPanel does not start with half of
        // them unset; it is switched on again once the last is in place.
        learn.SetActive(false);
        var learnList = learn.AddComponent<LearnPanel>();
        (learnList.rules, learnList.challenges) = (LearnCourse.Shipped.Rules, LearnCourse.Shipped.Challenges);
        (learnList.entry, learnList.itemsPanels, learnList.completedTexts) = (LearnEntry.Template(), [.. lists], [.. counts]);
        (learnList.modeSelection, learnList.filterToggle, learnList.levelLoader) = (carousel, filter, loader);
        learn.SetActive(true);
        return panel;
    }

    /// <summary>A tab's page: its heading, its list and its count. It shrinks away when it leaves and swells in when it arrives, while its body takes the push.</summary>
    private static (SceneObject Page, SceneObject List, Text Count) Page(SceneObject pages, string title)
    {
        var page = UiFactory.Element(pages, title, new Vector2(0.5f, 0.5f), PageSize);
        UiFactory.Panel(page, Palette.Surface, 28);
        UiFactory.Label(UiFactory.Element(page, "Heading", new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -24)), title, 56, Palette.Text, bold: true);
        var scroll = UiFactory.ScrollView(page, "List", new ScrollViewOptions
        {
            Anchor = new Vector2(0.5f, 0.5f), Size = ListSize, Offset = new Vector2(0, -10), Look = Palette.Widgets,
        });
        var rows = scroll.Content!.SceneObject.GetComponent<VerticalLayout>()!;
        (rows.Spacing, rows.Padding) = (10f, new Vector4(10, 10, 10, 10));
        var count = UiFactory.Label(UiFactory.Element(page, "Completed", new Vector2(0.5f, 0), new Vector2(900, 50), new Vector2(0, 22)), "", 32, Palette.TextMuted);
        page.AddComponent<PageSpring>();
        var small = new Vector2(0.85f);
        // The page stays active while it shrinks and goes off only at the end, or the shrinking
        // would not be seen. Of the three clips, this one alone writes Active.
        var leave = new AnimationClipBuilder("Leave")
            .Tween("", AnimatedProperty.LocalScale, Vector2.One, small, Out, Ease.In)
            .Keys("", AnimatedProperty.Active, [(0f, true), (Out, false)]).Build();
        // OutBack runs a little past full size before settling, which gives the swell.
        var arrive = new AnimationClipBuilder("Arrive").Tween("", AnimatedProperty.LocalScale, small, Vector2.One, In, Ease.OutBack).Build();
        var graph = new AnimationGraph()
            .State("Shown", new AnimationClipBuilder("Shown").Hold("", AnimatedProperty.LocalScale, Vector2.One).Build())
            .State("Leave", leave)
            .State("Arrive", arrive)
            .Transition("Arrive", "Shown", afterClip: true);
        // The triggers are move1 and move-1 for leaving, mitle1 and mitle-1 for arriving. Scaling
        // has no side, so both directions share the same clips. The spelling must match what the
        // carousel fires.
        foreach (var step in new[] { "1", "-1" })
        {
            graph.TransitionFromAny("Leave", [Condition.Trigger("move" + step)]);
            graph.TransitionFromAny("Arrive", [Condition.Trigger("mitle" + step)]);
        }
        page.AddComponent<AnimationController>().Graph = graph;
        // The list handed out is the scroll view's content, which carries the VerticalLayout, so
        // entries put under it are stacked in rows.
        return (page, scroll.Content.SceneObject, count);
    }

    /// <summary>
    /// A row of large faint marks behind the pages: it drifts a little after a page move and sinks
    /// while the options are open. Layers that drift by different amounts give depth.
    /// </summary>
    private static AnimationController MarkLayer(SceneObject panel, string name, string mark, Tavlo.Engine.Mathematics.Color color, float drift, float height)
    {
        var layer = UiFactory.Element(panel, name, new Vector2(0.5f, 0.5f), new Vector2(1800, 200), new Vector2(0, height));
        for (var i = 0; i < 6; i++)
        {
            // The anchors run evenly from the layer's left end to its right, and the offsets from
            // 100 down to -100 draw the outer marks inward.
            var letter = UiFactory.Label(UiFactory.Element(layer, mark + " " + i, new Vector2(i / 5f, 0.5f), new Vector2(200, 200), new Vector2((2.5f - i) * 40, 0)), mark, 180, color.WithAlpha(0.08f), bold: true);
            letter.Wrap = false;
        }
        // The clips hold absolute positions, so each layer needs a graph made from its own height:
        // the X layer rests at 150 and sinks to 70, the O layer rests at -150 and sinks to -230.
        var rest = new Vector2(0, height);
        var sunk = rest - new Vector2(0, 80);
        // Goes out in 0.2 s and is back by 0.7 s, ending where it began, so the change to Rest
        // makes no jump.
        AnimationClip Drift(float by) => new AnimationClipBuilder("Drift")
            .Keys("", AnimatedProperty.AnchoredPosition, [(0f, rest), (0.2f, rest + new Vector2(by, 0)), (0.7f, rest)], Ease.InOut).Build();
        // Down has no transition after its clip, so the layer stays sunk until another trigger
        // comes, while the drifts and Up go on to Rest by themselves. A step of 1 drifts left, a
        // step of -1 right.
        var graph = new AnimationGraph()
            .State("Rest", new AnimationClipBuilder("Rest").Hold("", AnimatedProperty.AnchoredPosition, rest).Build())
            .State("Drift Left", Drift(-drift))
            .State("Drift Right", Drift(drift))
            .State("Down", new AnimationClipBuilder("Down").Tween("", AnimatedProperty.AnchoredPosition, rest, sunk, 0.3f).Build())
            .State("Up", new AnimationClipBuilder("Up").Tween("", AnimatedProperty.AnchoredPosition, sunk, rest, 0.3f).Build())
            .TransitionFromAny("Drift Left", [Condition.Trigger("move1")])
            .TransitionFromAny("Drift Right", [Condition.Trigger("move-1")])
            .TransitionFromAny("Down", [Condition.Trigger("down")])
            .TransitionFromAny("Up", [Condition.Trigger("up")])
            .Transition("Drift Left", "Rest", afterClip: true)
            .Transition("Drift Right", "Rest", afterClip: true)
            .Transition("Up", "Rest", afterClip: true);
        var controller = layer.AddComponent<AnimationController>();
        controller.Graph = graph;
        return controller;
    }

    /// <summary>The learn options over the pages, shown while the wheel is on: the filter the learn list will read.</summary>
    private static (AnimationController Look, Toggle Filter) Options(SceneObject panel)
    {
        // The controller sits on this holder and switches the child named Panel, so it stays
        // active itself while the options are hidden. The clips find the child by that name.
        var holder = UiFactory.Element(panel, "Learn Options", new Vector2(0.5f, 0.5f), new Vector2(760, 240), new Vector2(0, -40));
        var options = UiFactory.Fill(holder, "Panel");
        // Darker than the page it lies on, so its raised toggle stands out.
        UiFactory.Panel(options, Palette.SurfaceRaised, 26);
        // Inset by 3 with a radius of 26 - 3 = 23, so the rim keeps an even width round the
        // corners.
        UiFactory.Panel(UiFactory.Fill(options, "Face", new Vector4(3)), Palette.Background, 23);
        UiFactory.Label(UiFactory.Element(options, "Heading", new Vector2(0.5f, 1), new Vector2(700, 70), new Vector2(0, -30)), "Learn options", 44, Palette.Text, bold: true);
        // The stored filter is read once, here, to set the toggle's first state.
        var filter = UiFactory.Toggle(options, "Hide Completed", new ToggleOptions
        {
            Label = "Hide completed", Anchor = new Vector2(0.5f, 0), Size = new Vector2(600, 60), Offset = new Vector2(0, 50),
            Look = Palette.Widgets, IsOn = LevelTraveller.Instance.FilterCompleted,
        });
        // Hidden from the start, without waiting for the controller to apply its Levels state.
        options.SetActive(false);
        var controller = holder.AddComponent<AnimationController>();
        controller.Graph = new AnimationGraph()
            .State("Levels", new AnimationClipBuilder("Levels").Hold("Panel", AnimatedProperty.Active, false).Build())
            .State("Settings", new AnimationClipBuilder("Settings")
                .Hold("Panel", AnimatedProperty.Active, true)
                .Tween("Panel", AnimatedProperty.LocalScale, new Vector2(0.9f), Vector2.One, 0.25f, Ease.OutBack).Build())
            .TransitionFromAny("Settings", [Condition.Trigger("Settings")])
            .TransitionFromAny("Levels", [Condition.Trigger("Levels")]);
        return (controller, filter);
    }

    /// <summary>The wheel: a gear that lights in the branch's colour while the options are open.</summary>
    private static (Button Wheel, AnimationController Look) Wheel(SceneObject panel)
    {
        // Centred at (600, 290), on the pages' top right corner at (620, 280), so the wheel
        // straddles the card's edge.
        var wheel = UiFactory.Element(panel, "Settings Wheel", new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(PageSize.X / 2 - 20, PageSize.Y / 2 - 40 + 20));
        var button = wheel.AddComponent<Button>();
        button.TargetGraphic = UiFactory.Panel(wheel, Palette.SurfaceRaised, 48);
        // The gear takes no pointer events, so a click on it reaches the wheel's button. Its name
        // is the path the colour clips use.
        var icon = UiFactory.Fill(wheel, "Gear", new Vector4(14)).AddComponent<Image>();
        (icon.Sprite, icon.Color, icon.RaycastTarget) = (GearArt.Gear, Palette.TextMuted, false);
        var controller = wheel.AddComponent<AnimationController>();
        // Follows a bool rather than triggers, so the gear's look settles on whichever state the
        // bool holds.
        controller.Graph = new AnimationGraph()
            .State("Off", new AnimationClipBuilder("Off").Tween("Gear", AnimatedProperty.Color, Palette.Accent, Palette.TextMuted, 0.2f).Build())
            .State("On", new AnimationClipBuilder("On").Tween("Gear", AnimatedProperty.Color, Palette.TextMuted, Palette.Accent, 0.2f).Build())
            .Transition("Off", "On", [Condition.Bool(LevelPanel.SettingsBool, true)])
            .Transition("On", "Off", [Condition.Bool(LevelPanel.SettingsBool, false)]);
        // Starts Off at its end; from its beginning, the gear would fade out of the accent colour
        // as the branch is built.
        controller.Play("Off", 1f);
        return (button, controller);
    }

    /// <summary>
    /// Gives each sound a source on its own object, so the carousel can hold the on and off sounds
    /// separately.
    /// </summary>
    private static SoundSource Sound(SceneObject panel, string name, SoundClip clip)
    {
        var source = new SceneObject(name, panel).AddComponent<SoundSource>();
        (source.Clip, source.Mixer, source.Volume) = (clip, AudioMixer.Sounds, 0.6f);
        return source;
    }
}
