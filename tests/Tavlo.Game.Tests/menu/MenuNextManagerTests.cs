/*
 * Checks the main menu from the outside: which branch panel is visible, how the choice is kept in
 * the traveller, and how colours, the settings panel and the labels respond. A test starts its own
 * MainMenuGame, clicks objects by their scene path and then reads the scene or the traveller.
 * Values the menu reads while opening are set in the callback passed to Start, since a change made
 * later would not test the opening.
 */
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class MenuNextManagerTests
{
    /// <summary>
    /// The list panel comes first and the three branches after it, so a loop over the names proves
    /// that one panel shows and the other three do not.
    /// </summary>
    private static readonly string[] Branches = ["Branches", "Play", "Build", "Learn"];

    [Theory]
    [InlineData(MenuState.None, "Branches")]
    [InlineData(MenuState.Play, "Play")]
    [InlineData(MenuState.Build, "Build")]
    [InlineData(MenuState.Learn, "Learn")]
    public void The_menu_opens_on_the_branch_left_last_and_on_the_list_when_none_was(MenuState left, string shown)
    {
        using var game = MainMenuGame.Start(() => LevelTraveller.Instance.Menu = left);

        foreach (var branch in Branches) Assert.Equal(branch == shown, game.Shows("Canvas/" + branch));
        // The bar that leads back shows exactly with a branch.
        Assert.Equal(left != MenuState.None, game.Shows("Canvas/Options"));
        // Opening on a branch must leave the stored value as it was, None included.
        Assert.Equal(left, game.Traveller.Menu);
    }

    [Fact]
    public void Choosing_a_branch_stores_it_and_back_returns_to_the_list_and_stores_none()
    {
        using var game = MainMenuGame.Start();

        game.Driver.Click("Branches/Build");
        Assert.True(game.Shows("Canvas/Build"));
        Assert.False(game.Shows("Canvas/Branches"));
        Assert.Equal(MenuState.Build, game.Traveller.Menu);

        game.Driver.Click("Options/Back");
        Assert.True(game.Shows("Canvas/Branches"));
        Assert.False(game.Shows("Canvas/Build"));
        Assert.Equal(MenuState.None, game.Traveller.Menu);
    }

    [Fact]
    public void The_graphics_that_follow_the_branch_take_its_colour_with_their_own_alpha_and_keep_it_on_the_list()
    {
        using var game = MainMenuGame.Start();
        var manager = game.Manager;
        var line = game.Find<Image>("Options/Line");
        // With an alpha of its own, the line shows that red, green and blue come from the palette
        // while the 0.4 stays.
        line.Color = line.Color.WithAlpha(0.4f);
        // Recolouring has to pass over a null entry without throwing.
        manager.colorable.Add(null);

        game.Driver.Click("Branches/Learn");
        Assert.Equal(manager.pallete.learn.WithAlpha(0.4f), line.Color);
        Assert.Equal(manager.pallete.learn, game.Find<Image>("Logo/Bar").Color);

        // The list brings no colour of its own, so the Learn colour must survive the way back.
        game.Driver.Click("Options/Back");
        Assert.Equal(manager.pallete.learn.WithAlpha(0.4f), line.Color);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_panel_and_its_post_processing_switch_reaches_the_picture()
    {
        // The switch starts on, so a single click below turns it off, which the backend shows as
        // null.
        using var game = MainMenuGame.Start(() => Quorvel.EnviromentSettings.EnviromentSettings.Data.PostProcessing = true);
        Assert.False(game.Shows("Settings Panel"));
        Assert.NotNull(game.Driver.Backend.PostProcessing);

        game.Driver.Click("Settings Place/Settings");
        Assert.True(game.Shows("Settings Panel"));
        game.Driver.Click("Settings Panel/Dialog/Switches/PostProcessingToggle");

        Assert.Null(game.Driver.Backend.PostProcessing);
    }

    [Theory]
    [InlineData("Branches/Play/Label", "Play", "Hrát")]
    [InlineData("Branches/Learn/Label", "Learn", "Učit se")]
    [InlineData("Branches/Quit/Label", "Quit", "Konec")]
    [InlineData("Settings Place/Settings/Label", "Settings", "Nastavení")]
    public void The_menu_s_labels_show_english_and_carry_their_czech_text(string path, string english, string czech)
    {
        using var game = MainMenuGame.Start();

        var label = game.Find<LanguageText>(path);

        Assert.Equal((english, czech), (label.englishText, label.czechText));
        Assert.Equal(english, game.Find<Text>(path).Content);
    }
}
