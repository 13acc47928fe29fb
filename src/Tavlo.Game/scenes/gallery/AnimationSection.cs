/*
 * Builds one gallery card with two animation controllers and one sound source. The drop-down's
 * controller switches between its Closed and Open clips on the "IsOn" bool, and the tile's
 * controller plays Pop on a trigger and then falls back to Idle. Button listeners only set those
 * parameters or play a sound; the graphs decide what moves. Build makes the widgets and
 * controllers first and captures them in the listeners, so the open state lives in the controller
 * and not in a field here.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The gallery's animation and sound card: a button that opens and closes a drop-down panel through
/// its "IsOn" bool, a tile that pops on a trigger, and buttons that play synthesised sounds.
/// </summary>
public static class AnimationSection
{
    private const float OpenSeconds = 0.3f;
    private const float CloseSeconds = 0.2f;
    /// <summary>
    /// Both clips use this scale, as the start of opening and the end of closing, so the panel
    /// folds away to the shape it unfolds from.
    /// </summary>
    private static readonly Vector2 ClosedScale = new(0.92f, 0.4f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Animation and sound");
        // One source serves the three sound buttons, so its mixer setting covers pop, click and
        // chime alike.
        var speaker = content.AddComponent<SoundSource>();
        speaker.Mixer = AudioMixer.Sounds;

        var toggle = UiFactory.Button(content, "TogglePanel", new ButtonOptions
        {
            Label = "Open panel", Anchor = Top, Size = new Vector2(250, 60), Offset = new Vector2(-140, -10),
            Face = Palette.Accent, LabelColor = Palette.Background, FontSize = 28,
        });
        var dropDown = BuildDropDown(content);
        // Relies on the button factory naming its caption child "Label"; without that child the
        // lookup throws while the card is built.
        var toggleLabel = toggle.SceneObject.Find("Label")!.GetComponent<Text>()!;
        toggle.OnClick.AddListener(() =>
        {
            // The next state comes from the controller's bool, and the caption is written from the
            // same value, so the two change together on each click.
            var open = !dropDown.GetBool("IsOn");
            dropDown.SetBool("IsOn", open);
            toggleLabel.Content = open ? "Close panel" : "Open panel";
        });

        var tile = BuildTile(content);
        var pop = SoundSynth.Pop();
        var popButton = UiFactory.Button(content, "PopTile", new ButtonOptions
        {
            Label = "Pop", Anchor = Top, Size = new Vector2(250, 60), Offset = new Vector2(140, -150),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 28,
        });
        popButton.OnClick.AddListener(() =>
        {
            tile.SetTrigger("Pop");
            speaker.PlayOneShot(pop);
        });

        // The sounds are synthesised once while the card is built, and each click replays the
        // captured one.
        var click = SoundSynth.Click();
        var chime = SoundSynth.Chime();
        UiFactory.Button(content, "PlayClick", new ButtonOptions
        {
            Label = "Click", Anchor = Top, Size = new Vector2(120, 60), Offset = new Vector2(75, -230),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 26,
        })
            .OnClick.AddListener(() => speaker.PlayOneShot(click));
        UiFactory.Button(content, "PlayChime", new ButtonOptions
        {
            Label = "Chime", Anchor = Top, Size = new Vector2(120, 60), Offset = new Vector2(205, -230),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 26,
        })
            .OnClick.AddListener(() => speaker.PlayOneShot(chime));
    }

    /// <summary>A panel under the toggle that unfolds from its top edge and fades in, and folds away and hides.</summary>
    private static AnimationController BuildDropDown(SceneObject content)
    {
        var holder = UiFactory.Element(content, "DropDown", Top, new Vector2(250, 240), new Vector2(-140, -82));
        var panel = UiFactory.Fill(holder, "Panel");
        // With the pivot on the top edge, the scale clips leave that edge in place and move only
        // the bottom and the sides.
        panel.GetComponent<UiRect>()!.Pivot = Top;
        UiFactory.Panel(panel, Palette.SurfaceRaised, 18);
        string[] rows = ["Easy", "Normal", "Hard"];
        // Paths are relative to the holder, which carries the controller. Each path gets its own
        // alpha track below, so a row left out of this list would not fade with the panel.
        var faded = new List<string> { "Panel" };
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows start 20 below the top and step by 70, giving -20, -90 and -160: a gap of 10
            // between rows 60 high.
            UiFactory.Label(UiFactory.Element(panel, "Row " + i, Top, new Vector2(220, 60), new Vector2(0, -20 - 70 * i)), rows[i], 28, Palette.Text);
            faded.Add("Panel/Row " + i);
        }

        // The panel has to be made active here, because the closing clip ends by switching it off.
        var open = new AnimationClipBuilder("Open")
            .Hold("Panel", AnimatedProperty.Active, true)
            .Tween("Panel", AnimatedProperty.LocalScale, ClosedScale, Vector2.One, OpenSeconds, Ease.OutBack);
        // Active stays true until the last key at 0.2 s, so the folding can be seen before the
        // panel disappears.
        var close = new AnimationClipBuilder("Close")
            .Keys("Panel", AnimatedProperty.Active, [(0f, true), (CloseSeconds, false)])
            .Tween("Panel", AnimatedProperty.LocalScale, Vector2.One, ClosedScale, CloseSeconds, Ease.In);
        foreach (var path in faded)
        {
            // The fade in takes 0.3 * 0.6 = 0.18 s, so the panel is opaque before its scale
            // settles; the fade out lasts the whole closing clip.
            open.Tween(path, AnimatedProperty.Alpha, 0f, 1f, OpenSeconds * 0.6f, Ease.Out);
            close.Tween(path, AnimatedProperty.Alpha, 1f, 0f, CloseSeconds);
        }

        var controller = holder.AddComponent<AnimationController>();
        controller.Graph = new AnimationGraph()
            .State("Closed", close.Build())
            .State("Open", open.Build())
            .Transition("Closed", "Open", [Condition.Bool("IsOn", true)])
            .Transition("Open", "Closed", [Condition.Bool("IsOn", false)]);
        // Starts at the end of the closing clip, so the panel begins folded and hidden instead of
        // playing its closing move when the gallery appears.
        controller.Play("Closed", normalizedTime: 1f);
        return controller;
    }

    /// <summary>A board tile with a mark that swells and flashes when popped, then settles.</summary>
    private static AnimationController BuildTile(SceneObject content)
    {
        var tile = UiFactory.Element(content, "Tile", Top, new Vector2(110, 110), new Vector2(140, -75));
        tile.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Panel(tile, Palette.SurfaceRaised, 20);
        UiFactory.Label(UiFactory.Fill(tile, "Mark"), "X", 72, Palette.CrossRed, bold: true);

        var controller = tile.AddComponent<AnimationController>();
        // Pop drops the tile to 0.7, overshoots full size and settles by 0.3 s, while the colour
        // runs until 0.4 s and ends on the panel's own face colour, so the return to Idle shows no
        // jump.
        controller.Graph = new AnimationGraph()
            .State("Idle", new AnimationClipBuilder("Idle").Hold("", AnimatedProperty.LocalScale, Vector2.One).Build())
            .State("Pop", new AnimationClipBuilder("Pop")
                .Keys("", AnimatedProperty.LocalScale, [(0f, new Vector2(0.7f)), (0.3f, Vector2.One)], Ease.OutBack)
                .Tween("", AnimatedProperty.Color, Palette.WinYellow, Palette.SurfaceRaised, 0.4f, Ease.Out)
                .Build())
            .TransitionFromAny("Pop", [Condition.Trigger("Pop")])
            .Transition("Pop", "Idle", afterClip: true);
        return controller;
    }
}
