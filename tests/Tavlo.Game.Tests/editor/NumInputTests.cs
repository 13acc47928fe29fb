/*
 * Checks how a number field accepts, rejects and reports edits, by typing into it in a running
 * game. Start builds the field and records the raised numbers, Enter replaces the text through the
 * keyboard, and Shown reads what stands in the field afterwards. The tests compare the results of
 * an edit: the text shown, the numbers raised and the Value kept.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Editor;

public class NumInputTests
{
    private const string Field = "Canvas/Field";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees numbers raised
    /// in another.
    /// </summary>
    private readonly List<int> raised = [];
    private NumInput numInput = null!;

    /// <summary>A field for 5 to 50 that shows 25.</summary>
    private GameDriver Start()
    {
        var game = GameDriver.Start(_ =>
        {
            var field = UiFactory.TextInput(UiFactory.ScreenCanvas("Canvas"), "Field", new TextInputOptions { Size = new Vector2(400, 80) });
            // The text is set before NumInput is added, and this 25 is what a rejected first edit
            // goes back to.
            field.Text = "25";
            numInput = field.SceneObject.AddComponent<NumInput>();
            (numInput.inputField, numInput.minNum, numInput.maxNum) = (field, 5, 50);
            numInput.onValidate.Subscribe(raised.Add);
        });
        game.Step();
        return game;
    }

    /// <summary>Clicks the field, selects all with Ctrl+A, types over it and presses Return.</summary>
    private static void Enter(GameDriver game, string text)
    {
        game.Click(Field);
        game.Host.Injector.KeyDown(Key.LeftControl);
        game.Press(Key.A);
        game.Host.Injector.KeyUp(Key.LeftControl);
        game.Step();
        game.Type(text);
        game.Press(Key.Return);
    }

    private string Shown => numInput.inputField!.Text;

    [Theory]
    [InlineData("60")]
    [InlineData("4")]
    [InlineData("abc")]
    [InlineData("3.5")]
    public void An_edit_that_is_no_number_in_bounds_puts_the_last_accepted_text_back_and_raises_nothing(string typed)
    {
        using var game = Start();

        Enter(game, typed);

        Assert.Equal("25", Shown);
        Assert.Empty(raised);
        Assert.Equal(25, numInput.Value);
    }

    [Fact]
    public void A_new_number_in_bounds_is_raised_once_and_ending_the_edit_again_raises_nothing()
    {
        using var game = Start();

        Enter(game, "30");
        // This second edit ends with the text still at 30, so it must not add to raised.
        game.Click(Field);
        game.Press(Key.Return);

        Assert.Equal([30], raised);
        Assert.Equal(30, numInput.Value);
        Assert.Equal("30", numInput.ToString());
    }

    [Fact]
    public void The_accepted_text_is_compared_so_05_after_5_is_raised_again()
    {
        using var game = Start();

        // Both texts read as 5, the lowest number allowed, but they differ as text, so the second
        // edit raises 5 again.
        Enter(game, "5");
        Enter(game, "05");

        Assert.Equal([5, 5], raised);
        Assert.Equal("05", Shown);
    }

    [Theory]
    [InlineData(60, "25", new int[0])]
    [InlineData(4, "25", new int[0])]
    [InlineData(25, "25", new int[0])]
    [InlineData(20, "20", new[] { 20 })]
    public void ChangeNum_shows_and_raises_only_a_new_number_in_bounds(int number, string shown, int[] expected)
    {
        using var game = Start();

        numInput.ChangeNum(number);
        game.Step();

        Assert.Equal(shown, Shown);
        Assert.Equal(expected, raised);
    }

    [Fact]
    public void After_ChangeNum_typing_the_same_number_raises_nothing()
    {
        using var game = Start();
        // ChangeNum renews the accepted text too, so the 20 typed below matches it and raises
        // nothing more.
        numInput.ChangeNum(20);

        Enter(game, "20");

        Assert.Equal([20], raised);
    }
}
