/*
 * Builds a card with three separate examples of choosing: a radio group whose index picks a mode
 * name, a toggle run through a ToggleView, and a toggle linked to a "muted" label by
 * ToggleGraphics. Each example is wired by handing the finished widgets to its component.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A radio group of play modes, a toggle row that reports its state, and a picture shown while a toggle is off.</summary>
public static class ChoicesSection
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Choices");
        var modes = UiFactory.Element(content, "Modes", Top, new Vector2(540, 70), new Vector2(0, -15));
        string[] names = ["Two players", "Computer", "Online"];
        var buttons = new List<Button>();
        for (var i = 0; i < names.Length; i++)
        {
            // The first mode is coloured as the chosen one, matching the "Mode: Two players" text
            // below; change both together.
            var face = i == 0 ? Palette.Accent : Palette.SurfaceRaised;
            // Anchors fall at 0, 0.5 and 1 across the row, and the offsets 5, 0 and -5 pull the
            // outer buttons slightly inwards.
            buttons.Add(UiFactory.Button(modes, names[i], new ButtonOptions
            {
                Label = names[i], Anchor = new Vector2(i / 2f, 0.5f), Size = new Vector2(170, 64), Offset = new Vector2((1 - i) * 5, 0),
                Face = face, LabelColor = Palette.Text, FontSize = 24,
            }));
        }
        var group = modes.Attach(new RadioButtons { buttons = buttons });
        var mode = UiFactory.Label(UiFactory.Element(content, "Mode", Top, new Vector2(540, 50), new Vector2(0, -95)), "Mode: Two players", 28, Palette.TextMuted);
        // The group reports a position in the button list, which was filled in the order of names,
        // so the same index finds the name.
        group.OnChange.AddListener(i => mode.Content = "Mode: " + names[i]);

        var row = UiFactory.Element(content, "Filter", Top, new Vector2(540, 60), new Vector2(0, -165));
        var toggle = UiFactory.Toggle(row, "Switch", new ToggleOptions
        {
            Anchor = new Vector2(0f, 0.5f), Size = new Vector2(380, 60), Offset = new Vector2(190, 0),
            Look = Palette.Widgets, IsOn = true,
        });
        var view = row.AddComponent<ToggleView>();
        view.toggle = toggle;
        view.textField = toggle.SceneObject.Find("Label")!.GetComponent<Text>();
        var state = UiFactory.Label(UiFactory.Element(row, "State", new Vector2(1f, 0.5f), new Vector2(140, 60), Vector2.Zero), "", 28, Palette.TextMuted);
        // Setup waits for the start callback, by which time the view's toggle and text field have
        // been assigned.
        row.AddComponent<RunOnStart>().Run = () => view.Setup("Hide completed", isOn => state.Content = isOn ? "on" : "off");

        var sound = UiFactory.Element(content, "Sound", Top, new Vector2(540, 60), new Vector2(0, -245));
        var soundToggle = UiFactory.Toggle(sound, "Switch", new ToggleOptions
        {
            Label = "Sound", Anchor = new Vector2(0f, 0.5f), Size = new Vector2(300, 60), Offset = new Vector2(150, 0),
            Look = Palette.Widgets, IsOn = true,
        });
        var muted = UiFactory.Label(UiFactory.Element(sound, "Muted", new Vector2(1f, 0.5f), new Vector2(200, 60), new Vector2(-100, 0)), "muted", 28, Palette.CrossRed, bold: true);
        var graphics = sound.AddComponent<ToggleGraphics>();
        graphics.toggle = soundToggle;
        graphics.offGraphics = muted;
    }
}
