using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The nickname screen over the menu: the field, the bounds it keeps, continue (which stores the name
/// and returns to the title) and the way back. Every change of the field reaches the screen, so the
/// continue button follows the name as it is typed.
/// </summary>
public static class NicknameScreen
{
    /// <summary>Over the menu, under the popups.</summary>
    private const int Order = 50;

    public static SceneObject Create(LoadScenes loader)
    {
        var layer = UiFactory.ScreenCanvas("Nickname Screen", Order);
        var backdrop = UiFactory.Fill(layer, "Backdrop").AddComponent<Image>();
        // Opaque: the menu's bright buttons showed through a dimmed one as parts of the dialog.
        backdrop.Color = Palette.Background;
        var panel = UiFactory.Element(layer, "Panel", new Vector2(0.5f, 0.5f), new Vector2(1000, 520));
        UiFactory.Panel(panel, Palette.Surface, 28);
        UiFactory.Label(UiFactory.Element(panel, "Heading", new Vector2(0.5f, 1), new Vector2(900, 90), new Vector2(0, -40)), "Your nickname", 60, Palette.Text, bold: true);
        var (shortest, longest) = (NicknameBounds.Min + 1, NicknameBounds.Max - 1);
        UiFactory.Label(UiFactory.Element(panel, "Hint", new Vector2(0.5f, 1), new Vector2(900, 60), new Vector2(0, -130)), $"Other players see it in online matches: {shortest} to {longest} characters.", 32, Palette.TextMuted);
        var field = UiFactory.TextInput(panel, "Name", new TextInputOptions
        {
            Placeholder = "Type your nickname", Anchor = new Vector2(0.5f, 0.5f), Size = new Vector2(760, 96), Offset = new Vector2(0, 0), FontSize = 42,
        });
        var back = MenuButton.Create(panel, "Back", "Back", new WidgetPlace(new Vector2(0.5f, 0), new Vector2(300, 96), new Vector2(-170, 50)), Palette.SurfaceRaised, Palette.Text, 38);
        var next = MenuButton.Create(panel, "Continue", "Continue", new WidgetPlace(new Vector2(0.5f, 0), new Vector2(300, 96), new Vector2(170, 50)), Palette.Accent, Palette.Background, 38);
        // Until a name of the right length is typed.
        next.interactible = false;

        var screen = panel.AddComponent<NameInput>();
        (screen.MinLetters, screen.MaxLetters, screen.nameInputField, screen.continueButton, screen.loader) = (NicknameBounds.Min, NicknameBounds.Max, field, next, loader);
        field.OnValueChanged.AddListener(screen.SetPlayerName);
        next.OnClick.AddListener(screen.SavePlayerName);
        back.OnClick.AddListener(() => layer.SetActive(false));
        layer.SetActive(false);
        return layer;
    }
}
