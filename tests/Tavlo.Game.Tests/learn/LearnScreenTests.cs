/*
 * Plays the learning scene through clicks and checks its popups, settings, end panels, restart and
 * winning-length image. LearnGame starts small challenges written as text, usually the one Board
 * builds, with their record already in the progress file. Where shipped challenges are needed,
 * GameDriver starts the scene directly with LevelTraveller's Challenge set, bypassing the learn
 * list. A starting goal opens a popup that the tests close with ok before they move; an empty goal
 * avoids it.
 */
using Tavlo.Engine.Scenes;

namespace Tavlo.Game.Tests.Learn;

public class LearnScreenTests
{
    /// <summary>
    /// The first row of marks is the top one, y = 2, so x holds (0, 1) and (1, 1). With two marks
    /// each it is x's turn, and T 2x1 completes the middle row and solves the challenge; a move
    /// outside the graph, such as (0, 2), is a mistake.
    /// </summary>
    private static string Board(string goal, string hint = "Look left.", int toWin = 3) => $"""
        title: Screen
        goal: {goal}
        hint: {hint}
        to win: {toWin}
        arena:
        n n n
        n n n
        n n n
        marks:
        . . .
        x x .
        o o .
        moves:
        T 2x1
        """;

    private const string Popup = "QuestionPopup/Panel";

    [Fact]
    public void The_goal_shows_at_the_start_and_ok_only_closes_it()
    {
        using var learn = LearnGame.Start(Board("Win the middle row."));
        Assert.True(learn.Shown(Popup));
        Assert.Equal("Win the middle row.", learn.TextOf(Popup + "/Message"));
        learn.Driver.Click(Popup + "/Buttons/ok");
        Assert.False(learn.Shown(Popup));
        // Closing the goal is not a move, so neither end panel may appear.
        Assert.False(learn.Shown("SolvedPanel") || learn.Shown("MistakePanel"));
    }

    [Fact]
    public void An_empty_goal_starts_without_a_popup()
    {
        using var learn = LearnGame.Start(Board(""));
        Assert.False(learn.Shown(Popup));
    }

    [Theory]
    [InlineData("Learn Settings/Hint", "Look left.", new[] { "ok" })]
    [InlineData("Learn Settings/Menu", "Return to menu?", new[] { "yes", "no" })]
    [InlineData("Learn Settings/Restart", "Reset challenge?", new[] { "yes", "no" })]
    public void The_settings_ask_before_they_act(string button, string message, string[] answers)
    {
        using var learn = LearnGame.Start(Board(""));
        learn.Driver.Click(button);
        Assert.Equal(message, learn.TextOf(Popup + "/Message"));
        // Destroyed and inactive children are left out, so only the buttons of the current
        // question count, in their order in the panel.
        Assert.Equal(answers, learn.Driver.Find(Popup + "/Buttons").Children.Where(child => !child.IsDestroyed && child.ActiveSelf).Select(child => child.Name));
    }

    [Theory]
    [InlineData("Learn Settings/Restart")]
    [InlineData("Learn Settings/Menu")]
    [InlineData("Learn Settings/Hint")]
    public void Escape_closes_the_settings_questions_and_the_challenge_goes_on(string button)
    {
        using var learn = LearnGame.Start(Board(""));
        var scene = learn.Driver.Host.ActiveScene;
        learn.Driver.Click(button);
        Assert.True(learn.Shown(Popup));

        learn.Driver.Press(Tavlo.Engine.Input.Key.Escape);
        // Three frames pass so that a scene change set off by Escape would be seen by the check on
        // the scene instance.
        learn.Driver.Step(3);

        Assert.False(learn.Shown(Popup));
        Assert.Same(scene, learn.Driver.Host.ActiveScene);
        // The solving move proves that the board takes clicks again once the question is closed.
        learn.Play((2, 1));
        Assert.True(learn.Shown("SolvedPanel"));
    }

    /// <summary>The end panels' cards leave every tile of the board in view, on the course's 7 x 7 and 6 x 6 boards, from 4:3 to 16:9.</summary>
    [Theory]
    [InlineData("open-three", "Tile 1x0", "MistakePanel", 800, 600)]
    [InlineData("open-three", "Tile 1x0", "MistakePanel", 2560, 1440)]
    [InlineData("win-in-one", "Tile 4x2", "SolvedPanel", 800, 600)]
    [InlineData("win-in-one", "Tile 4x2", "SolvedPanel", 1920, 1080)]
    public void An_end_panel_covers_no_tile_of_the_board(string name, string move, string panel, int width, int height)
    {
        // The backend's size sets the screen the layout is computed for, which is what the width
        // and height of each case vary.
        using var game = Tavlo.Engine.Testing.GameDriver.Start(TavloScenes.Create(), SceneNames.Learning, new Tavlo.Engine.Testing.HeadlessBackend(width, height), frames: 2,
            prepare: () => LevelTraveller.Instance.Challenge = LearnCourse.Shipped.Find(name));
        game.Click(Popup + "/Buttons/ok");
        game.Click(move);
        game.Step(2);
        Assert.True(game.Find(panel).ActiveInHierarchy);

        var card = game.Host.ScreenRectOf(game.Find(panel + "/Dialog"))!.Value;
        var title = game.Host.ScreenRectOf(game.Find("Learn Screen/Title"))!.Value;
        var tiles = game.Find("Tiles").Children.Select(tile => (tile.Name, Area: game.Host.ScreenRectOf(tile)!.Value)).ToList();
        // Without this check an empty tile list would pass the loop below without testing
        // anything.
        Assert.NotEmpty(tiles);
        foreach (var (tile, area) in tiles)
        {
            // Every tile has to fit between the title's yMax and the card's y; both comparisons
            // allow edges that just touch.
            Assert.True(area.yMax <= card.y, $"{tile} at {area} lies above the card at {card}");
            Assert.True(area.y >= title.yMax, $"{tile} at {area} lies below the title at {title}");
        }
    }

    [Theory]
    [InlineData("Learn Settings/Menu", SceneNames.MainMenu)]
    [InlineData("Learn Settings/Restart", SceneNames.Learning)]
    public void Yes_leaves_for_the_menu_or_starts_the_challenge_again(string button, string scene)
    {
        using var learn = LearnGame.Start(Board(""));
        var before = learn.Driver.Host.ActiveScene;
        learn.Driver.Click(button);
        learn.Driver.Click(Popup + "/Buttons/yes");
        // A restart loads a scene of the same name, so the name alone would be true at once; the
        // instance must differ as well.
        learn.Driver.RunUntil(() => learn.Driver.Host.ActiveScene != before && learn.Driver.Host.ActiveScene.Name == scene);
    }

    [Fact]
    public void After_a_mistake_try_again_starts_from_the_starting_position()
    {
        using var learn = LearnGame.Start(Board(""));
        learn.Play((0, 2));
        // The wrong mark stays on the board while the mistake panel is open.
        Assert.Equal(tileValue.x, learn.ValueAt(0, 2));
        learn.Driver.Click("MistakePanel/Dialog/Buttons/Try Again");
        // Waits for both signs of the restart: the panel is gone and the wrong mark is off the
        // board.
        learn.Driver.RunUntil(() => !learn.Shown("MistakePanel") && learn.ValueAt(0, 2) == tileValue.n);
        // The starting marks are back, while the mistake stays in the record, so trying again does
        // not win the attempt back.
        Assert.Equal(tileValue.x, learn.ValueAt(0, 1));
        Assert.Equal(1, learn.Record.mistakes);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Winning_lengths_two_to_five_have_an_image(int toWin, bool shown)
    {
        // A 7 x 7 arena leaves room for the longest length tried, 6.
        var rows = string.Join("\n", Enumerable.Repeat(string.Join(" ", Enumerable.Repeat("n", 7)), 7));
        var marks = string.Join("\n", Enumerable.Repeat(string.Join(" ", Enumerable.Repeat(".", 7)), 7));
        using var learn = LearnGame.Start($"title: Lengths\nto win: {toWin}\narena:\n{rows}\nmarks:\n{marks}\nmoves:\nT 0x0\n");
        var image = learn.Driver.Find<Tavlo.Engine.UI.Image>("Learn Screen/X Card/To Win");
        // An image counts as shown only when it is enabled and has a sprite; length 6 is expected
        // to fail that.
        Assert.Equal(shown, image.Enabled && image.Sprite is not null);
    }

    [Theory]
    [InlineData("block", true)]
    [InlineData("marks", false)]
    public void A_challenge_opened_without_the_list_keeps_its_outcome(string name, bool limited)
    {
        // No record is written beforehand here, so the scene itself has to create one for the
        // mistake to be kept.
        using var game = Tavlo.Engine.Testing.GameDriver.Start(TavloScenes.Create(), SceneNames.Learning, frames: 2, prepare: () => LevelTraveller.Instance.Challenge = LearnCourse.Shipped.Find(name));
        game.Click(Popup + "/Buttons/ok");
        game.Click("Tile 0x4");
        Assert.True(game.Find("MistakePanel").ActiveInHierarchy);
        using var scope = game.Enter();
        var record = ChallengesData.LoadOrEmpty().GetChallengeData(LearnCourse.Shipped.Find(name)!)!;
        // The new record takes the right kind: "block" has limited attempts, the rule page "marks"
        // does not.
        Assert.Equal((1, limited), (record.mistakes, record.limitedAttempts));
    }
}
