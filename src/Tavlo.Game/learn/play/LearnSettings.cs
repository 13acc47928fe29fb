/*
 * Puts a popup between the learn scene's buttons and what they do: leaving or restarting opens a
 * scene through LearnLoader only from the "yes" callback, "no" and "ok" carry no callback, and
 * without a popup panel nothing happens.
 */
using Quorvel.Popup;
using Tavlo.Engine.Mathematics;

/// <summary>The learn scene's settings: hint, restart, back to the menu, full screen and music mute.</summary>
public sealed class LearnSettings : ScreenAndSoundControls
{
    public const string MenuQuestion = "Return to menu?";
    public const string ResetQuestion = "Reset challenge?";

    public ButtonInputPopup? popupPanel;
    public LoadScenes? loader;
    public Color red = new(1, 0, 0, 1);
    public Color blue = new(0, 0, 1, 1);
    public Color green = new(0, 1, 0, 1);

    /// <summary>
    /// Filled in by LearnUI.Setup; until then Hint shows an empty text.
    /// </summary>
    public string hint { get; set; } = "";

    public void Menu() => popupPanel?.Use(MenuQuestion, new PopupButtonOption("yes", () => LearnLoader.Open(loader, SceneNames.MainMenu), red), new PopupButtonOption("no", null, blue));

    public void ResetChallenge() => popupPanel?.Use(ResetQuestion, new PopupButtonOption("yes", () => LearnLoader.Open(loader, SceneNames.Learning), red), new PopupButtonOption("no", null, blue));

    public void Hint() => popupPanel?.Use(hint, new PopupButtonOption("ok", null, green));
}
