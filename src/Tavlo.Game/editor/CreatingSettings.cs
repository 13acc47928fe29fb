using Quorvel.Popup;
using Tavlo.Engine.Mathematics;

/// <summary>The editor's settings panel: back to the menu after a question, full screen, music mute, and the panel's sounds.</summary>
public class CreatingSettings : ScreenAndSoundControls
{
    public ButtonInputPopup? popupPanel;
    public LoadScenes? loader;
    public Color red = new(1, 0, 0, 1);
    public Color blue = new(0, 0, 1, 1);

    public void Menu() =>
        popupPanel?.Use("Return to menu, all unsaved progress will be lost?",
            new PopupButtonOption("yes", () => loader?.LoadScene(SceneNames.MainMenu), red),
            new PopupButtonOption("no", null, blue));
}
