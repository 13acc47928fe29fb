/*
 * Builds a card of editor widgets, each wired to the component that gives it its behaviour. Both
 * number rows report to one status label, so it shows whichever value was accepted last. The mute
 * row passes its toggle's changes to CreatingSettings and then reads the music mixer back, so the
 * label shows the mixer's level and not the toggle's state. The brush list is built hidden and
 * handed to ResizableQuickDropdown.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The gallery's editor widgets card: two number fields with their bounds and a status naming the last
/// accepted value, a drop-down list that opens on hover, and the editor's music mute.
/// </summary>
public static class EditorWidgetsSection
{
    /// <summary>
    /// Offsets from this corner go right for positive x and down for negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly string[] Brushes = ["Normal", "Block", "Edge", "Clock"];

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Editor widgets");
        var status = UiFactory.Label(UiFactory.Element(content, "NumStatus", TopLeft, new Vector2(380, 48), new Vector2(10, -150)),
            "Accepted: nothing yet", 28, Palette.Text, Alignment.MiddleLeft);
        NumberRow(content, "Width", 5, 255, 15, -10, status);
        NumberRow(content, "To win", 3, 10, 5, -80, status);
        MuteRow(content);
        BrushDropdown(content);
    }

    /// <summary>
    /// Caption, field and bounds share the same top, so they line up as one row. The bounds text
    /// and the NumInput limits come from the same min and max and cannot drift apart.
    /// </summary>
    private static void NumberRow(SceneObject content, string caption, int min, int max, int shown, float top, Text status)
    {
        UiFactory.Label(UiFactory.Element(content, caption + " Caption", TopLeft, new Vector2(120, 56), new Vector2(10, top)), caption, 30, Palette.TextMuted, Alignment.MiddleLeft);
        var field = UiFactory.TextInput(content, caption + " Input", new TextInputOptions
        {
            Anchor = TopLeft, Size = new Vector2(120, 56), Offset = new Vector2(135, top),
            FontSize = 30,
        });
        // Filled in before NumInput is attached, so the starting number is not reported as
        // accepted and the status still reads "nothing yet".
        field.Text = shown.ToString(CultureInfo.InvariantCulture);
        UiFactory.Label(UiFactory.Element(content, caption + " Bounds", TopLeft, new Vector2(120, 56), new Vector2(268, top)), $"{min} to {max}", 24, Palette.TextMuted, Alignment.MiddleLeft);

        var number = field.SceneObject.AddComponent<NumInput>();
        (number.inputField, number.minNum, number.maxNum) = (field, min, max);
        number.onValidate.Subscribe(value => status.Content = $"Accepted: {caption} {value}");
    }

    /// <summary>The mute switch of the editor's settings panel, with the music mixer's level beside it.</summary>
    private static void MuteRow(SceneObject content)
    {
        var mute = UiFactory.Toggle(content, "MuteMusic", new ToggleOptions
        {
            Label = "Mute music", Anchor = TopLeft, Size = new Vector2(230, 56), Offset = new Vector2(10, -220),
            Look = Palette.Widgets,
        });
        var playing = UiFactory.Label(UiFactory.Element(content, "MusicOn", TopLeft, new Vector2(140, 56), new Vector2(250, -220)), "Music on", 26, Palette.Accent, Alignment.MiddleLeft);
        var level = UiFactory.Label(UiFactory.Element(content, "MusicLevel", TopLeft, new Vector2(380, 44), new Vector2(10, -284)), "", 26, Palette.TextMuted, Alignment.MiddleLeft);

        var settings = content.AddComponent<CreatingSettings>();
        (settings.mixer, settings.muteObject) = (AudioMixer.Music, playing);
        mute.OnValueChanged.AddListener(settings.MuteMusic);
        // Added after MuteMusic, so that the level is read once the mute has been applied; in the
        // other order the label would show the old level.
        mute.OnValueChanged.AddListener(_ => ShowLevel(level));
        // Fills the label once now, since the listener only runs when the toggle changes.
        ShowLevel(level);
    }

    private static void ShowLevel(Text level)
    {
        // Reads the level from the mixer itself. The format keeps at most one decimal and a point
        // in every culture: -12.34 shows as -12.3 and 0 as 0.
        AudioMixer.Music.TryGetFloat(AudioMixer.VolumeParameter, out var decibels);
        level.Content = string.Create(CultureInfo.InvariantCulture, $"Music mixer: {decibels:0.#} dB");
    }

    /// <summary>A brush chooser whose list hangs right below it while the pointer rests on either; built last so the list draws over the card.</summary>
    private static void BrushDropdown(SceneObject content)
    {
        var look = Palette.Widgets;
        var owner = UiFactory.Element(content, "BrushDropdown", TopLeft, new Vector2(150, 56), new Vector2(400, -10));
        UiFactory.Panel(owner, look.Face, look.CornerRadius);
        // The inset of 40 keeps the caption clear of the arrow, which takes up 24 + 12 = 36 units
        // at the right.
        UiFactory.Label(UiFactory.Fill(owner, "Label", new Vector4(16, 0, 40, 0)), "Brush", 28, look.Label, Alignment.MiddleLeft);
        var arrow = UiFactory.Element(owner, "Arrow", new Vector2(1, 0.5f), new Vector2(24, 24), new Vector2(-12, 0)).AddComponent<Image>();
        (arrow.Sprite, arrow.Color) = (Shapes.Chevron(48), look.Label);

        var list = UiFactory.Element(owner, "List", new Vector2(0.5f, 0f), new Vector2(150, 0));
        // Anchored to the owner's bottom edge with its pivot at the top, the list grows downwards
        // as its height is fitted.
        list.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        UiFactory.Panel(list, look.Panel, look.CornerRadius);
        var rows = list.AddComponent<VerticalLayout>();
        (rows.ControlChildWidth, rows.ChildForceExpandWidth, rows.Spacing, rows.Padding) = (true, true, 4f, new Vector4(6));
        // The list starts with height 0 and gets it from its rows: 4 * 40, three gaps of 4 and 6
        // of padding at both ends make 184.
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var brush in Brushes)
        {
            var row = new SceneObject(brush, list);
            // Only the height matters here, because the layout controls the width of its rows.
            row.AddComponent<UiRect>().SizeDelta = new Vector2(0, 40);
            UiFactory.Label(UiFactory.Fill(row, "Label", new Vector4(12, 0, 8, 0)), brush, 26, Palette.Text, Alignment.MiddleLeft);
        }
        list.SetActive(false);

        // The component sits on the owner, which stays active, while the list it targets is
        // switched off.
        owner.AddComponent<ResizableQuickDropdown>().targetPanel = list;
    }
}
