/*
 * Checks the editor's text codes for sharing an arena, through the "Copy code" and "Paste code"
 * buttons and directly through ArenaCode. A code goes from one editor to the next by way of the
 * clipboard, which the two helpers read and set inside the driver's Enter scope. A good code
 * replaces the arena as an undoable step, while a bad one only brings up a notice.
 */
namespace Tavlo.Game.Tests.Editor;

public class CodeTests
{
    /// <summary>
    /// A chain cell takes two characters, its kind and its direction, so each row is five cells
    /// wide. Rows() gives the kinds alone, hence "n#Cnn" below.
    /// </summary>
    private static readonly string[] Painted = ["n#C_nn", "nnCunn", "ns1n+"];

    private static string Clipboard(EditorGame editor)
    {
        using var scope = editor.Driver.Enter();
        return Tavlo.Engine.Hosting.App.ClipboardText;
    }

    private static void SetClipboard(EditorGame editor, string text)
    {
        using var scope = editor.Driver.Enter();
        Tavlo.Engine.Hosting.App.ClipboardText = text;
    }

    [Fact]
    public void A_copied_code_is_one_line_that_pastes_into_another_editor_as_the_same_arena_and_undo_takes_it_back()
    {
        string code;
        // The first editor is closed before the second starts, so nothing but the string carries
        // the arena across.
        using (var source = EditorGame.Start(Painted, toWin: 4, time: 180))
        {
            source.Driver.Click("Copy code");
            code = Clipboard(source);
            Assert.Equal(CreateManager.CodeCopied, source.Notice);
        }
        Assert.StartsWith(ArenaCode.Prefix, code);
        Assert.DoesNotContain('\n', code);

        using var editor = EditorGame.Start();
        SetClipboard(editor, code);
        editor.Driver.Click("Paste code");

        var m = editor.Manager;
        Assert.Equal((5, 3, 4, 3), (m.width, m.height, m.toWin, m.timeInMinutes));
        Assert.Equal(["n#Cnn", "nnCnn", "ns1n+"], editor.Rows());
        // Copying again compares what Rows() leaves out, such as the chain's links.
        editor.Driver.Click("Copy code");
        Assert.Equal(code, Clipboard(editor));
        // The notice holds the pointer until it closes.
        editor.Driver.RunSeconds(2.5f);
        editor.Driver.Click("Undo");
        Assert.Equal((25, 25, 5), (editor.Manager.width, editor.Manager.height, editor.Manager.toWin));
    }

    [Theory]
    [InlineData("hello", CreateManager.NoCode)]
    [InlineData("TAVLO1:not base64!", CreateManager.NoCode)]
    [InlineData("TAVLO1:", CreateManager.DamagedCode)]
    [InlineData("TAVLO1:BFRlc3QFAwQA", CreateManager.DamagedCode)]
    [InlineData("TAVLO1:AAEBAwAAAAAAeg==", CreateManager.DamagedCode)]
    public void A_damaged_or_foreign_code_says_so_and_changes_nothing(string text, string message)
    {
        using var editor = EditorGame.Start(Painted, toWin: 4);
        SetClipboard(editor, text);

        editor.Driver.Click("Paste code");

        Assert.Equal(message, editor.Notice);
        Assert.Equal(["n#Cnn", "nnCnn", "ns1n+"], editor.Rows());
        // The single entry is the one recorded on opening; a refused paste adds none.
        Assert.Equal(1, editor.Manager.history.Count);
    }

    [Fact]
    public void A_code_longer_than_any_arena_file_is_refused_before_decoding()
    {
        // Every four base64 characters hold three bytes, so this text stands for three times
        // MaxFileBytes. It is well-formed base64, which leaves its length or content as grounds
        // for refusal, not its spelling.
        Assert.Null(ArenaCode.Decode(ArenaCode.Prefix + new string('A', 4 * ArenaSaveManager.MaxFileBytes)));
        Assert.Equal([1, 2, 3], ArenaCode.Decode("  " + ArenaCode.Encode([1, 2, 3]) + "\n"));
    }
}
