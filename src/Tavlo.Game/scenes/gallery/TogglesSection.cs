/*
 * Lays out a card of toggles and sliders by fixed offsets from its top left corner. Only the board
 * size slider is wired to anything: its listener writes the value into a label beside it. The
 * other widgets are created and left to work by themselves, and Caption makes the muted words to
 * the left of both sliders.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The gallery's toggles and sliders card: toggles on, off and locked; a whole-number slider with its value; a continuous slider.</summary>
public static class TogglesSection
{
    private static readonly Vector2 TopLeft = new(0, 1);

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Toggles and sliders");
        var look = Palette.Widgets;
        UiFactory.Toggle(content, "SoundToggle", new ToggleOptions
        {
            Label = "Sound", Anchor = TopLeft, Size = new Vector2(260, 56), Offset = new Vector2(10, -10),
            Look = look, IsOn = true,
        });
        UiFactory.Toggle(content, "MusicToggle", new ToggleOptions
        {
            Label = "Music", Anchor = TopLeft, Size = new Vector2(260, 56), Offset = new Vector2(300, -10),
            Look = look,
        });
        // The lock is set on the returned toggle, after IsOn has been given, so it shows as on
        // while it cannot be switched.
        UiFactory.Toggle(content, "LockedToggle", new ToggleOptions
        {
            Label = "Locked (not interactable)", Anchor = TopLeft, Size = new Vector2(540, 56), Offset = new Vector2(10, -84),
            Look = look, IsOn = true,
        })
            .Interactable = false;

        Caption(content, "SizeCaption", "Board size", -176);
        // The row fits side by side: caption from 10 to 190, slider from 200 to 470, value from
        // 490 to 560.
        var size = UiFactory.Slider(content, "SizeSlider", new SliderOptions
        {
            Anchor = TopLeft, Size = new Vector2(270, 56), Offset = new Vector2(200, -176),
            Look = look, Min = 3, Max = 19, Value = 15, WholeNumbers = true,
        });
        // The listener below runs on changes, so the first text is written by hand and must match
        // the slider's Value of 15.
        var sizeValue = UiFactory.Label(UiFactory.Element(content, "SizeValue", TopLeft, new Vector2(70, 56), new Vector2(490, -176)), "15", 30, Palette.Text, Alignment.MiddleRight, bold: true);
        // Whole numbers keep decimals out of the text, and the invariant culture keeps it the same
        // under any system language.
        size.OnValueChanged.AddListener(v => sizeValue.Content = v.ToString(CultureInfo.InvariantCulture));

        Caption(content, "VolumeCaption", "Volume", -260);
        // Its width of 360 from 200 ends at 560, level with the right edge of the size value
        // above.
        UiFactory.Slider(content, "VolumeSlider", new SliderOptions
        {
            Anchor = TopLeft, Size = new Vector2(360, 56), Offset = new Vector2(200, -260),
            Look = look, Value = 0.6f,
        });
    }

    private static void Caption(SceneObject content, string name, string words, float top) =>
        UiFactory.Label(UiFactory.Element(content, name, TopLeft, new Vector2(180, 56), new Vector2(10, top)), words, 30, Palette.TextMuted, Alignment.MiddleLeft);
}
