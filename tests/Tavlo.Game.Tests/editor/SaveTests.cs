/*
 * Checks saving from the editor: the name prompt, the file written to the data folder, the
 * question before replacing a file and the notice at the end. Most tests save through SaveAs and
 * then read the folder or load the file back, so they judge what is on disk and not only what the
 * screen says. Tests that reopen an arena start two editors one after the other on a shared
 * temporary folder, which they delete themselves. A typed name and its file name can differ, and
 * the tests keep the two apart.
 */
using Quorvel.Popup;

namespace Tavlo.Game.Tests.Editor;

public class SaveTests
{
    /// <summary>
    /// Six cells by three rows, top row first. A chain cell takes two characters, C and the one
    /// after it, so the first two strings are seven long; "Cu" has its predecessor above it, at the
    /// "C_".
    /// </summary>
    private static readonly string[] Painted = ["n#C_nnn", "nnCunnn", "ns1nn+"];

    [Fact]
    public void The_prompt_offers_the_arena_s_name_and_saving_writes_it_whole_in_the_data_folder()
    {
        using var editor = EditorGame.Start(Painted, toWin: 3, time: 300);
        editor.Driver.Click("Save");
        var prompt = editor.Driver.Find<TextInputPopup>("TextPopup");
        Assert.Equal("Test", prompt.inputField!.Text);
        Assert.Equal(CreateManager.NamePrompt, editor.Driver.Find<Tavlo.Engine.UI.Text>("TextPopup/Panel/Message").Content);

        // The answer goes straight to the popup, and the step after it lets a frame run before the
        // file is read.
        prompt.Confirm("Test");
        editor.Driver.Step();

        var saved = ArenaAssets.SaveManager.Load(Path.Combine(editor.DataPath, "Test.tavlo"));
        Assert.Equal(("Test", 6, 3, 3, 300), (saved.Name, saved.Width, saved.Height, saved.ToWin, saved.TimeSeconds));
        // Compares the whole content with a fresh parse of the same rows, which works because
        // TestArenaOf uses the same number to win and time as this editor.
        Assert.Equal(ArenaAssets.SaveManager.GetGameData(TestArenaOf(Painted)), ArenaAssets.SaveManager.GetGameData(saved));
        Assert.Equal("Arena 'Test' has been saved.", editor.Notice);
    }

    [Theory]
    [InlineData("a/b", "a_b")]
    [InlineData("../../escape", ".._.._escape")]
    [InlineData("/", "_")]
    [InlineData("plain name", "plain name")]
    public void A_name_a_file_cannot_hold_is_saved_under_underscores_in_the_data_folder_and_keeps_its_text_inside(string name, string file)
    {
        // Each slash becomes an underscore while dots stay, so "../../escape" turns into
        // ".._.._escape", a plain file name that no longer leads out of the folder.
        using var editor = EditorGame.Start(["nnn"], toWin: 3);

        editor.SaveAs(name);

        Assert.Equal([file + ".tavlo"], Directory.GetFiles(editor.DataPath, "*.tavlo").Select(Path.GetFileName));
        Assert.Equal(name, ArenaAssets.SaveManager.Load(Path.Combine(editor.DataPath, file + ".tavlo")).Name);
        // The manager goes on with the file's form of the name, while the file itself holds the
        // text as typed.
        Assert.Equal(file, editor.Manager.arenaName);
    }

    [Fact]
    public void An_arena_reopened_and_saved_again_gives_the_same_bytes()
    {
        var folder = Directory.CreateTempSubdirectory("tavlo-editor-").FullName;
        try
        {
            // The first editor is disposed before the file is read, and the folder is passed in so
            // that it outlives that editor.
            using (var first = EditorGame.Start(TestArenaOf(Painted), folder))
            {
                first.Select("Chain");
                first.Stroke((4, 0), (4, 1));
                first.SaveAs("Round");
            }
            var path = Path.Combine(folder, "Round.tavlo");
            var bytes = File.ReadAllBytes(path);

            // Declared inside the try block, so this editor is disposed before the finally block
            // deletes its folder.
            using var second = EditorGame.Start(ArenaAssets.SaveManager.Load(path), folder);
            second.SaveAs("Round");

            Assert.Equal(bytes, File.ReadAllBytes(path));
            // The stroke added chain cells at (4, 0) and (4, 1); seeing them here shows that equal
            // bytes do not come from two saves that both lost the painting.
            Assert.Equal(["n#Cnnn", "nnCnCn", "ns1nC+"], second.Rows());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Another_arena_s_file_is_replaced_only_after_the_question_and_the_own_one_at_once()
    {
        using var editor = EditorGame.Start(["nnn"], toWin: 3);
        var other = Path.Combine(editor.DataPath, "Other.tavlo");
        // Three bytes are no arena, so the question depends on the file being there and not on
        // what it holds.
        File.WriteAllBytes(other, [1, 2, 3]);

        editor.SaveAs("Other");
        // While the question is open the old file must be untouched; it is written only after
        // Replace.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(other));
        Assert.Equal("An arena named 'Other' is saved already. Replace it?", editor.Driver.Find<Tavlo.Engine.UI.Text>("QuestionPopup/Panel/Message").Content);
        editor.Driver.Click("QuestionPopup/Panel/Buttons/Replace");
        Assert.Equal("Other", ArenaAssets.SaveManager.Load(other).Name);
        // The notice holds the pointer until it closes.
        editor.Driver.RunSeconds(2.5f);

        editor.Select("Block");
        editor.Paint(0, 0);
        // Since the replacement, Other.tavlo counts as this editor's own file, so the same name
        // now saves without asking.
        editor.SaveAs("Other");

        Assert.False(editor.Driver.Find<ButtonInputPopup>("QuestionPopup").IsShown);
        Assert.Equal("#nn", editor.Rows()[0]);
        // Loading the file proves that the second save really wrote the new block, which a missing
        // question alone would not show.
        Assert.Equal('#', TileTypeKey(ArenaAssets.SaveManager.Load(other), 0, 0));
    }

    /// <summary>An arena opened for editing from its file and saved again under its name replaces its own file without a question, whatever its name holds.</summary>
    [Theory]
    [InlineData("a/b", "a_b")]
    [InlineData("../up", ".._up")]
    [InlineData("plain", "plain")]
    public void An_arena_opened_from_its_file_is_saved_again_over_it_without_a_question(string name, string file)
    {
        var folder = Directory.CreateTempSubdirectory("tavlo-editor-").FullName;
        try
        {
            using (var first = EditorGame.Start(TestArenaOf(["nnn"]), folder)) first.SaveAs(name);
            var path = Path.Combine(folder, file + ".tavlo");

            // The loaded arena carries the name as typed, such as "a/b", though its file is
            // a_b.tavlo. The editor has to match the two to know the file as its own.
            using var second = EditorGame.Start(ArenaAssets.SaveManager.Load(path), folder);
            second.Select("Block");
            second.Paint(0, 0);
            second.SaveAs(name);

            Assert.False(second.Driver.Find<ButtonInputPopup>("QuestionPopup").IsShown);
            Assert.Equal([file + ".tavlo"], Directory.GetFiles(folder, "*.tavlo").Select(Path.GetFileName));
            Assert.Equal('#', TileTypeKey(ArenaAssets.SaveManager.Load(path), 0, 0));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_arena_opened_from_its_file_still_asks_before_replacing_another_arena_s_file()
    {
        var folder = Directory.CreateTempSubdirectory("tavlo-editor-").FullName;
        try
        {
            using (var first = EditorGame.Start(TestArenaOf(["nnn"]), folder))
            {
                first.SaveAs("a/b");
                first.Driver.RunSeconds(2.5f);
                // No c_d.tavlo exists yet, so this save goes through unasked and leaves two files
                // in the folder.
                first.SaveAs("c/d");
            }

            using var second = EditorGame.Start(ArenaAssets.SaveManager.Load(Path.Combine(folder, "a_b.tavlo")), folder);
            second.SaveAs("c/d");

            // The question quotes the name as typed, "c/d", although the file in the way is
            // c_d.tavlo.
            Assert.Equal("An arena named 'c/d' is saved already. Replace it?", second.Driver.Find<Tavlo.Engine.UI.Text>("QuestionPopup/Panel/Message").Content);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_that_fails_says_so_and_leaves_what_stands_in_the_way()
    {
        using var editor = EditorGame.Start(["nnn"], toWin: 3);
        editor.Driver.AllowErrors = true;
        // A folder that bears the file's name makes the save fail, since a file cannot be written
        // over it. The file inside shows afterwards that the folder was not removed to make room.
        var blocker = Directory.CreateDirectory(Path.Combine(editor.DataPath, "Blocked.tavlo"));
        File.WriteAllText(Path.Combine(blocker.FullName, "inside"), "kept");

        editor.SaveAs("Blocked");

        Assert.Equal(CreateManager.SaveFailed, editor.Notice);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(blocker.FullName, "inside")));
    }

    [Fact]
    public void An_empty_name_saves_nothing_and_says_nothing()
    {
        using var editor = EditorGame.Start(["nnn"], toWin: 3);

        editor.SaveAs("");

        Assert.Empty(Directory.GetFiles(editor.DataPath, "*.tavlo"));
        // Neither success nor failure is reported, so an empty name ends the save without a trace.
        Assert.False(editor.Driver.Find<TimePopup>("NoticePopup").IsShown);
    }

    private static GameType TestArenaOf(string[] rows) => Tavlo.Game.Tests.Match.TestArena.Parse(rows, 3, 300);

    /// <summary>
    /// Gives the saveID character of the kind at a cell, with y counted from the bottom as in the
    /// editor.
    /// </summary>
    private static char TileTypeKey(GameType arena, int x, int y) => arena.Tiles[x, y].Type.saveID;
}
