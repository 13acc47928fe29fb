using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// The main menu "MenuNext": the logo and the branch list over the swaying floor and the letters
/// behind it; each branch (Play, Build, Learn) a panel of its own, opened from the list with the bar
/// that leads back; the arena loader with its progress bar; the nickname screen, the settings panel
/// (from the top right corner), the credits and the popups; the menu's music and post-processing.
/// </summary>
public sealed class MainMenuScene : SceneBuilder
{
    public const string Name = SceneNames.MainMenu;

    public override void Build(Scene scene)
    {
        MenuStage.Create();
        MenuBackground.Build();
        ClickSound.Create();
        SceneMusic.Menu();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        // At 21:9 a blended scale leaves the Play branch's rows too little height between the modes and the cards.
        canvas.AddComponent<FitToWindow>();
        var popups = PopupPanels.Layer();
        var question = PopupPanels.ButtonQuestion(popups);
        var prompt = PopupPanels.TextPrompt(popups);
        var loader = SceneLoaderBar.Create(canvas);
        var arenas = new SceneObject("Level Loader", canvas).Attach(new LoadLevels { saveManager = ArenaAssets.SaveManager, loader = loader });
        var savedArenas = new SceneObject("Build Level Loader", canvas).Attach(new LoadLevels { saveManager = ArenaAssets.SaveManager, loader = loader, isBuild = true });
        WaitingScreen.Wire(popups, prompt, arenas, savedArenas);

        var pallete = MenuLook.Pallete();
        var (bar, settingsButton) = MenuHeader.Create(canvas);
        var branches = BranchList.Create(canvas, pallete);
        var options = OptionsBar.Create(canvas);
        var play = PlayPanel.Create(canvas, arenas, prompt);
        var build = BuildBranch.Create(canvas, savedArenas, question);
        var learn = LearnBranch.Create(canvas, loader);
        var nickname = NicknameScreen.Create(loader);
        branches.Nickname.OnClick.AddListener(() => nickname.SetActive(true));
        // Made after the menu's canvases, so it lies over them.
        var settings = SettingsPanel.Build(popups);
        settingsButton.OnClick.AddListener(settings.Open);
        var credits = CreditsPanel.Build(popups);
        branches.Credits.OnClick.AddListener(credits.Open);
        PostProcessingStage.Build(settings: settings.Settings);

        // Made after the panels: their components start first, so the choices they show are set
        // before the manager opens a branch, and the first frame shows only the branch it opens.
        var manager = new SceneObject("Main Menu").AddComponent<MenuNextManager>();
        (manager.menuPanel, manager.playPanel, manager.buildPanel, manager.learnPanel, manager.optionsPanel) = (branches.Panel, play, build, learn, options.Panel);
        manager.colorable.AddRange([bar, options.Line]);
        manager.pallete = pallete;
        branches.Play.OnClick.AddListener(manager.SelectPlay);
        branches.Build.OnClick.AddListener(manager.SelectBuild);
        branches.Learn.OnClick.AddListener(manager.SelectLearn);
        options.Back.OnClick.AddListener(manager.BackToMenu);
    }
}
