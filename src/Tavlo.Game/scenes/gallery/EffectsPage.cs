using System.Numerics;
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The gallery's page of presentation effects, laid out as a menu would use them: the glitching logo
/// over the flipping letters and parallax layers, and three cards below: the arena slideshow, the
/// menu's labels in both languages, and switches for the post-processing, the music and the camera's
/// sway. The background, the post-processing and the music live on the page, so they stop when
/// another page is shown.
/// </summary>
public static class EffectsPage
{
    private static readonly Vector2 CardSize = new(580, 430);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SceneObject Build(SceneObject canvas)
    {
        var page = UiFactory.Element(canvas, "EffectCards", new Vector2(0.5f, 0.5f), new Vector2(1800, 890), new Vector2(0, -50));
        MenuBackground.Build(page);
        var sway = page.AddComponent<CameraSway>();
        TitleLogo.Build(page, Top, new Vector2(0, -150));
        var stage = PostProcessingStage.Build(page);
        var music = SceneMusic.Menu(page);
        music.SceneObject.SetActive(false);

        Slideshow.Build(Card(page, "Slideshow", -1), new Vector2(0.5f, 0.5f), 300);
        Languages(Card(page, "Languages", 0));
        Switches(Card(page, "Stage and music", 1), stage, music, sway);
        return page;
    }

    /// <summary>A gallery card in the bottom row: column −1, 0 or 1.</summary>
    private static SceneObject Card(SceneObject page, string title, int column)
    {
        var content = GalleryCard.Create(page, title);
        content.Parent!.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), CardSize, new Vector2(column * (CardSize.X + 30), 0), new Vector2(0.5f, 0f));
        return content;
    }

    /// <summary>The main menu's labels under a switch between English and Czech.</summary>
    private static void Languages(SceneObject content)
    {
        var texts = new List<LanguageText>();
        var labels = MenuLabels.MainMenu;
        for (var i = 0; i < labels.Length; i++)
        {
            var row = UiFactory.Element(content, "Label " + i, Top, new Vector2(500, 48), new Vector2(0, -88 - 50 * i));
            texts.Add(MenuLabels.Show(UiFactory.Label(row, "", 32, Palette.Text, bold: true), labels[i]));
        }
        var english = UiFactory.Toggle(content, "English", new ToggleOptions
        {
            Label = "English", Anchor = Top, Size = new Vector2(300, 56), Offset = new Vector2(0, -28), Look = Palette.Widgets, IsOn = GameLanguage.English,
        });
        english.OnValueChanged.AddListener(isOn =>
        {
            foreach (var text in texts)
            {
                text.english = isOn;
                text.UpdateText();
            }
        });
    }

    private static void Switches(SceneObject content, PostProcSetter stage, MusicLoop music, CameraSway sway)
    {
        Switch(content, "PostProcessing", "Post-processing", 0, EnviromentSettings.Data.PostProcessing, stage.UpdatePostProcessing);
        Switch(content, "Music", "Music", 1, false, music.SceneObject.SetActive);
        Switch(content, "Sway", "Camera sway", 2, true, isOn => sway.Enabled = isOn);
    }

    private static void Switch(SceneObject content, string name, string label, int row, bool isOn, Action<bool> onChange) =>
        UiFactory.Toggle(content, name, new ToggleOptions
        {
            Label = label, Anchor = new Vector2(0f, 1f), Size = new Vector2(440, 60), Offset = new Vector2(70, -40 - 90 * row),
            Look = Palette.Widgets, IsOn = isOn,
        }).OnValueChanged.AddListener(onChange);
}
