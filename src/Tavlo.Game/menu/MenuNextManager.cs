using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The main menu's branch switcher: the branch list, or one branch (Play, Build, Learn) with the
/// bar that leads back. It opens the branch the player left last, and tints the graphics that follow
/// the open branch in its colour.
/// </summary>
public sealed class MenuNextManager : Component
{
    public SceneObject? menuPanel;
    public SceneObject? learnPanel;
    public SceneObject? playPanel;
    public SceneObject? buildPanel;
    public SceneObject? optionsPanel;
    public readonly List<Graphic?> colorable = [];
    public ColorPallete pallete = new();

    public void SelectPlay()
    {
        LevelTraveller.Instance.Menu = MenuState.Play;
        MenuSelect(playPanel, pallete.play);
    }

    public void SelectBuild()
    {
        LevelTraveller.Instance.Menu = MenuState.Build;
        MenuSelect(buildPanel, pallete.build);
    }

    public void SelectLearn()
    {
        LevelTraveller.Instance.Menu = MenuState.Learn;
        MenuSelect(learnPanel, pallete.learn);
    }

    /// <summary>The graphics that follow the branch keep the colour of the branch opened last.</summary>
    public void BackToMenu()
    {
        LevelTraveller.Instance.Menu = MenuState.None;
        menuPanel?.SetActive(true);
        optionsPanel?.SetActive(false);
        learnPanel?.SetActive(false);
        playPanel?.SetActive(false);
        buildPanel?.SetActive(false);
    }

    /// <summary>Left to the settings panel, which is connected to the menu's settings button.</summary>
    public void SelectSettings()
    {
    }

    /// <summary>Shows one branch; the other branch panels are left as they are.</summary>
    public void MenuSelect(SceneObject? panel, Color color)
    {
        menuPanel?.SetActive(false);
        panel?.SetActive(true);
        optionsPanel?.SetActive(true);
        foreach (var graphic in colorable)
        {
            if (graphic is not null) graphic.Color = color.WithAlpha(graphic.Color.a);
        }
    }

    protected override void OnStart()
    {
        foreach (var panel in new[] { menuPanel, optionsPanel, learnPanel, playPanel, buildPanel }) panel?.SetActive(false);
        switch (LevelTraveller.Instance.Menu)
        {
            case MenuState.Play:
                SelectPlay();
                break;
            case MenuState.Build:
                SelectBuild();
                break;
            case MenuState.Learn:
                SelectLearn();
                break;
            default:
                BackToMenu();
                break;
        }
    }
}
