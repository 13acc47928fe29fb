/*
 * Checks that choosing a language in the settings relabels the menu at once, survives a restart
 * and reaches scenes loaded later. Each test runs the main menu on a temporary data folder and
 * picks the language by clicking the dropdown as a player would. A table of label paths with their
 * texts in both languages supplies the expected values.
 */
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

/// <summary>The menus' language chosen in the settings panel: every two-language label follows at once, and the next start speaks it.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    /// <summary>
    /// Shown reads the labels in this order and the tests compare by position, so adding a row
    /// extends both the expected and the actual side. Some paths lie in panels that are closed when
    /// read, so a label need not be visible to be checked.
    /// </summary>
    private static readonly (string Path, string English, string Czech)[] Labels =
    [
        ("Branches/Play/Label", "Play", "Hrát"),
        ("Branches/Play/Line", "Two players, the computer or online", "Dva hráči, počítač nebo online"),
        ("Branches/Quit/Label", "Quit", "Konec"),
        ("Settings Place/Settings/Label", "Settings", "Nastavení"),
        ("Settings Panel/Dialog/Music/Caption", "Music", "Hudba"),
        ("Settings Panel/Dialog/Switches/FullScreenToggle/Label", "Full screen", "Celá obrazovka"),
        ("Settings Panel/Dialog/Close/Label", "Close", "Zavřít"),
        ("Options/Back/Label", "\u2039 Back", "\u2039 Zpět"),
        ("Modes/Computer/Label", "Computer", "Počítač"),
    ];

    /// <summary>
    /// Each test gets its own folder, because the chosen language is saved there and would
    /// otherwise carry over into the next test.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-language-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declarations have by then ended the games that
    /// worked in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string[] Shown(MainMenuGame game) => [.. Labels.Select(label => game.Find<Text>(label.Path).Content)];

    /// <summary>
    /// Option 0 is English and option 1 Czech. The settings panel is left open afterwards, which
    /// callers have to allow for.
    /// </summary>
    private static void ChooseInSettings(MainMenuGame game, int option)
    {
        game.Driver.Click("Settings Place/Settings");
        game.Driver.Click("LanguageDropdown");
        game.Driver.Click($"LanguageDropdown List/Panel/Viewport/Content/Option {option}");
    }

    [Fact]
    public void Czech_chosen_in_the_settings_relabels_the_menu_at_once_and_English_brings_it_back()
    {
        using var game = MainMenuGame.Start(dataFolder: folder);
        Assert.Equal([.. Labels.Select(label => label.English)], Shown(game));

        ChooseInSettings(game, 1);
        Assert.Equal([.. Labels.Select(label => label.Czech)], Shown(game));
        Assert.Equal("Čeština", game.Find<Text>("LanguageDropdown/Label").Content);

        // The panel is still open from the first choice, so only the dropdown is clicked this
        // time.
        game.Driver.Click("LanguageDropdown");
        game.Driver.Click("LanguageDropdown List/Panel/Viewport/Content/Option 0");
        Assert.Equal([.. Labels.Select(label => label.English)], Shown(game));
    }

    [Fact]
    public void The_language_is_kept_for_the_next_start_and_shown_in_the_settings()
    {
        // The block ends the first game before the file is read, so the check and the second start
        // both see what a finished game left on disk.
        using (var first = MainMenuGame.Start(dataFolder: folder)) ChooseInSettings(first, 1);
        Assert.Contains("\"Language\": \"cs\"", File.ReadAllText(Path.Combine(folder, "values.json")));

        using var again = MainMenuGame.Start(dataFolder: folder);

        Assert.Equal([.. Labels.Select(label => label.Czech)], Shown(again));
        Assert.Equal("Čeština", again.Find<Text>("LanguageDropdown/Label").Content);
    }

    [Fact]
    public void A_label_of_a_scene_loaded_after_the_choice_speaks_it_from_its_first_frame()
    {
        using var game = MainMenuGame.Start(dataFolder: folder);
        ChooseInSettings(game, 1);

        // The settings are closed before the clicks move on to the menu behind them.
        game.Driver.Click("Settings Panel/Dialog/Close");
        game.Driver.Click("Branches/Play");
        game.Driver.Click("Arena Card/Play");
        game.RunUntilScene(SceneNames.Match);
        game.Driver.Click("Options");
        game.Driver.Click("Match Menu/Settings");

        // This caption belongs to the match scene, which was loaded after the choice, so no change
        // of language happened while it existed to relabel it.
        Assert.Equal("Hudba", game.Find<Text>("Settings Panel/Dialog/Music/Caption").Content);
    }
}
