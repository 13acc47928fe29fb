/*
 * Checks the menu's list of saved arenas: which files of the data folder get a card, what a card
 * shows, and how deleting one works. WithFiles writes the files while the game is being prepared,
 * so they are in place when the Build branch lists them. Deletion runs from the card's Delete
 * through the question popup to a clicked answer, and the tests then compare the files on disk
 * with the cards left. File names and stored arena names differ on purpose in several tests,
 * because a card shows the stored name but acts on its file's path.
 */
using Quorvel.Popup;
using Tavlo.Engine.Hosting;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Menu;

public class BuildPanelTests
{
    /// <summary>The bytes of a small arena of this name, timed as given.</summary>
    private static byte[] Arena(string name, int time = 0)
    {
        // TestArena.Parse names its arena "Test", so the parsed parts are put into a new GameType
        // that carries the wanted name.
        var plain = TestArena.Parse(TestArena.Plain(4, 3), 3, time);
        return ArenaAssets.SaveManager.GetGameData(new GameType(name, plain.ToWin, plain.TileShape, plain.TimeSeconds, plain.Tiles));
    }

    /// <summary>The Build branch over a data folder holding these files (name, bytes), in a folder of its own.</summary>
    private static MainMenuGame WithFiles(params (string File, byte[] Bytes)[] files) => WithFiles(null, files);

    /// <summary>
    /// A null dataFolder leaves the choice of folder to MainMenuGame; a test passes its own when it
    /// needs to control what lies beside it.
    /// </summary>
    private static MainMenuGame WithFiles(string? dataFolder, params (string File, byte[] Bytes)[] files) => MainMenuGame.Start(() =>
    {
        LevelTraveller.Instance.Menu = MenuState.Build;
        foreach (var (file, bytes) in files) File.WriteAllBytes(Path.Combine(App.DataPath, file), bytes);
    }, dataFolder: dataFolder);

    /// <summary>
    /// Collects the cards anew on each call, so a test must call it again after a deletion to see
    /// the current list.
    /// </summary>
    private static List<LevelMenuPanel> Cards(MainMenuGame game) =>
        game.Find("Saved Arenas/Viewport/Content").GetComponentsInChildren<LevelMenuPanel>();

    private static string DataPath(MainMenuGame game) => game.Driver.Host.DataPath;

    [Fact]
    public void Every_arena_file_of_the_data_folder_gets_a_card_with_the_name_stored_in_it()
    {
        using var game = WithFiles(("first.tavlo", Arena("Garden", 150)), ("second.tavlo", Arena("Maze")));

        // Sorted by name so the checks do not depend on the order in which the files are listed.
        var cards = Cards(game).OrderBy(card => card.levelName!.Content).ToList();

        Assert.Equal(["Garden", "Maze"], cards.Select(card => card.levelName!.Content));
        // 150 seconds are 2.5 minutes and show as 2; a time of 0 leaves the timer part out.
        Assert.Equal(["To win: 3, Timer 2 min", "To win: 3"], cards.Select(card => card.levelDescribtion!.Content));
        Assert.Equal(Path.Combine(DataPath(game), "first.tavlo"), cards[0].path);
        Assert.NotNull(cards[0].levelIMG!.Sprite);
        Assert.False(game.Shows("Build/Empty"));
    }

    [Theory]
    [InlineData("arena.tavlo.bak")]
    [InlineData("arena.TAVLO")]
    [InlineData("arena.Tavlo")]
    [InlineData("arena")]
    public void Files_that_do_not_end_in_the_arena_extension_as_written_are_not_listed(string file)
    {
        // The bytes are a valid arena, so only the file's name can keep it off the list.
        using var game = WithFiles((file, Arena("Hidden")));

        Assert.Empty(Cards(game));
        Assert.True(game.Shows("Build/Empty"));
    }

    [Fact]
    public void A_file_that_is_not_an_arena_is_logged_and_left_out_and_the_others_are_listed()
    {
        // The first 12 bytes of a valid arena, so reading starts on real data and runs out.
        var broken = Arena("Broken")[..12];
        // Started without WithFiles because this game needs allowErrors: the broken file is
        // expected to log.
        using var game = MainMenuGame.Start(() =>
        {
            LevelTraveller.Instance.Menu = MenuState.Build;
            File.WriteAllBytes(Path.Combine(App.DataPath, "broken.tavlo"), broken);
            File.WriteAllBytes(Path.Combine(App.DataPath, "good.tavlo"), Arena("Good"));
        }, allowErrors: true);

        Assert.Equal(["Good"], Cards(game).Select(card => card.levelName!.Content));
        var logged = Assert.Single(game.Driver.Logged, entry => entry.Message.Contains("not loaded"));
        Assert.StartsWith("Tavlo " + Path.Combine(DataPath(game), "broken.tavlo") + " not loaded:\n", logged.Message);
    }

    /// <summary>
    /// In three cases a path built from the arena's name would hit something else: "../victim" the
    /// file beside the data folder, "*" every arena if used as a pattern, and "victim" another
    /// arena's file. The file names with a backslash or an asterisk need a file system that accepts
    /// those characters, as on Unix.
    /// </summary>
    [Theory]
    [InlineData("plain.tavlo", "Plain")]
    [InlineData("..\\victim.tavlo", "../victim")]
    [InlineData("*.tavlo", "*")]
    [InlineData(" spaced .tavlo", "victim")]
    public void Delete_asks_first_and_yes_removes_only_the_file_the_card_was_made_from(string file, string name)
    {
        // Beside the data folder lies a file that a path made from the arena's name could reach.
        var root = Directory.CreateTempSubdirectory("tavlo-build-");
        var outside = Path.Combine(root.FullName, "victim.tavlo");
        File.WriteAllBytes(outside, Arena("Outside"));
        // The data folder is a child of root, so one step up from it reaches the outside file.
        using var game = WithFiles(Path.Combine(root.FullName, "data"), (file, Arena(name)), ("victim.tavlo", Arena("Victim")), ("other.tavlo", Arena("Other")));
        // The comparison is case-sensitive, so "victim" picks the card of " spaced .tavlo" and not
        // the one named "Victim".
        var card = Cards(game).Single(card => card.levelName!.Content == name);

        card.Delete();
        var question = game.Find<ButtonInputPopup>("QuestionPopup");
        Assert.True(question.IsShown);
        Assert.Equal(LevelMenuPanel.DeleteQuestion, question.textField!.Content);
        Assert.Equal(["yes", "no"], question.generatedButtons.Select(button => button.textField!.Content));
        // Asking alone must not touch the file; it goes only after the yes below.
        Assert.True(File.Exists(Path.Combine(DataPath(game), file)));

        game.Driver.Click("QuestionPopup/Panel/Buttons/yes");
        game.Driver.Step();

        Assert.False(File.Exists(Path.Combine(DataPath(game), file)));
        // Checks the whole folder, so deleting one file too many fails as well as deleting the
        // wrong one.
        Assert.Equal(["other.tavlo", "victim.tavlo"], Directory.GetFiles(DataPath(game), "*.tavlo").Select(Path.GetFileName).Order());
        Assert.True(File.Exists(outside));
        Assert.DoesNotContain(Cards(game), c => c.levelName!.Content == name);
        Assert.Equal(2, Cards(game).Count);
        root.Delete(recursive: true);
    }

    [Fact]
    public void Answering_no_keeps_the_file_and_its_card()
    {
        using var game = WithFiles(("kept.tavlo", Arena("Kept")));

        Cards(game).Single().Delete();
        game.Driver.Click("QuestionPopup/Panel/Buttons/no");
        game.Driver.Step();

        Assert.True(File.Exists(Path.Combine(DataPath(game), "kept.tavlo")));
        Assert.Single(Cards(game));
    }

    [Fact]
    public void Deleting_the_cards_one_by_one_shows_the_note_on_an_empty_list_only_once_the_last_is_gone()
    {
        using var game = WithFiles(("one.tavlo", Arena("One")), ("two.tavlo", Arena("Two")));

        // The number of cards that should remain after each round: one, when the note must still
        // be hidden, then none.
        foreach (var left in new[] { 1, 0 })
        {
            // Fetched again each round, since the card deleted before is no longer in the list.
            Cards(game)[0].Delete();
            game.Driver.Click("QuestionPopup/Panel/Buttons/yes");
            game.Driver.Step();

            Assert.Equal(left, Cards(game).Count);
            Assert.Equal(left == 0, game.Shows("Build/Empty"));
        }
        Assert.Equal(BuildBranch.Empty, game.Find<Tavlo.Engine.UI.Text>("Build/Empty").Content);
    }

    /// <summary>The longest name the editor saves, in wide letters, stays left of the card's actions.</summary>
    [Fact]
    public void A_name_of_32_wide_letters_is_drawn_within_its_line_left_of_the_actions()
    {
        using var game = WithFiles(("wide.tavlo", Arena(new string('W', 32))), ("short.tavlo", Arena("Mo")));
        game.Driver.Step();

        foreach (var card in Cards(game))
        {
            var name = card.levelName!;
            var line = game.Driver.Host.ScreenRectOf(name.SceneObject)!.Value;
            var actions = game.Driver.Host.ScreenRectOf(card.SceneObject.Find("Play")!)!.Value;
            using var scope = game.Driver.Enter();
            // With unlimited width the text does not wrap, so this is the full length of the name
            // on one line at its current font size.
            var drawn = name.Measure(game.Driver.Host.Backend.Renderer, float.PositiveInfinity).X;
            Assert.True(drawn <= name.GetComponent<Tavlo.Engine.UI.UiRect>()!.SizeDelta.X, $"{name.Content} is {drawn} wide at size {name.FontSize}");
            // The check above compares the text with its own element; this one compares that
            // element with the Play button, both in screen coordinates.
            Assert.True(line.xMax < actions.x, $"the line {line} ends before the actions at {actions}");
        }
        // The short name keeps size 40, so the long one cannot be made to fit by shrinking the
        // names on all cards.
        Assert.Equal(40f, Cards(game).Single(card => card.levelName!.Content == "Mo").levelName!.FontSize);
    }

    [Fact]
    public void A_built_in_card_cannot_be_deleted()
    {
        using var game = MainMenuGame.Start(() => LevelTraveller.Instance.Menu = MenuState.Play);
        var card = game.Find<LevelSelection>("Play/Carousel").ActiveAndHidenLevelPanels.Shown;

        // This card has no file behind it, its path being null, so Delete must end before the
        // question is shown.
        card.Delete();

        Assert.Null(card.path);
        Assert.False(game.Find<ButtonInputPopup>("QuestionPopup").IsShown);
    }
}
