/*
 * Plays learn challenges through the game's controller and checks the board, the turn, the panels
 * and the saved record. Each test gives LearnGame.Start a challenge as text: a length to win, an
 * arena, starting marks and a graph of moves. In the graph the indentation alternates between the
 * person's moves and the opponent's answers. Play or Erase then makes the person's move, and the
 * opponent's listed answer is already on the board when the call returns. Squares are written as x
 * then y, counted from the bottom left, so the last row of marks is y 0.
 */
namespace Tavlo.Game.Tests.Learn;

public class TutorialTests
{
    // X to move with two in the bottom row; three win. Listed: the win at 2x0, and 3x3, which O
    // answers at 2x0, after which X's 3x2 ends the graph.
    private const string Row = """
        title: Row
        to win: 3
        arena:
        n n n n
        n n n n
        n n n n
        n n n n
        marks:
        . . . .
        . . . .
        . o o .
        x x . .
        moves:
        T 2x0
        T 3x3
          T 2x0
            T 3x2
        """;

    /// <summary>
    /// Panel names double as the start of a path: a test appends "/Dialog/Text" or
    /// "/Dialog/Buttons/Try Again" to reach what lies inside the panel.
    /// </summary>
    private const string SolvedPanel = "SolvedPanel";
    private const string MistakePanel = "MistakePanel";

    [Fact]
    public void A_listed_answer_is_met_at_once_and_the_person_moves_again()
    {
        using var learn = LearnGame.Start(Row);
        var turns = new List<Tile?>();
        // Subscribing after the start keeps the list to the turn changes that the play below
        // causes.
        learn.Controller.SubscribeToOnChangeTurn(turns.Add);
        learn.Play((3, 3));
        Assert.Equal(tileValue.x, learn.ValueAt(3, 3));
        Assert.Equal(tileValue.o, learn.ValueAt(2, 0));
        // One entry for each mark, in playing order: the person's tile first, then the opponent's.
        Assert.Equal([learn.Tile(3, 3), learn.Tile(2, 0)], turns);
        Assert.Equal(tileValue.x, learn.Controller.OnTurn.Value);
        // Four starting marks plus the move and its answer make six, an even count, so X is on
        // turn again.
        Assert.Equal(6, learn.Controller.TurnCnt);
        Assert.False(learn.Shown(SolvedPanel) || learn.Shown(MistakePanel));
    }

    [Fact]
    public void Completing_a_line_with_a_listed_move_solves_and_the_opponent_does_not_answer()
    {
        using var learn = LearnGame.Start(Row);
        // X holds 0x0 and 1x0, so 2x0 fills the bottom row from 0 to 2.
        learn.Play((2, 0));
        Assert.True(learn.Shown(SolvedPanel));
        Assert.True(learn.Controller.IsGameOver);
        // The winning mark is counted, 4 + 1 = 5, yet the turn stays with X: a finished line stops
        // play before the turn passes.
        Assert.Equal(5, learn.Controller.TurnCnt);
        Assert.Equal(tileValue.x, learn.Controller.OnTurn.Value);
        Assert.True(learn.Record.completed);
        Assert.False(learn.Record.limitedAttempts);
        Assert.All([learn.Tile(0, 0), learn.Tile(1, 0), learn.Tile(2, 0)], tile => Assert.Equal(TileChanges.WinnColor, tile.button.startColor));
        // 2x1 holds one of O's marks next to the line, which shows that the colour goes to the
        // winning tiles alone.
        Assert.NotEqual(TileChanges.WinnColor, learn.Tile(2, 1).button.startColor);
    }

    [Fact]
    public void A_move_that_ends_the_graph_passes_the_turn_and_solves()
    {
        using var learn = LearnGame.Start(Row);
        // O's 2x0 comes between these two moves. X's 3x2 has no listed answer, so it solves by
        // ending the graph: 3x2 and 3x3 are only two in a column. That is why the game is not over
        // and the turn has gone to O, unlike after a completed line.
        learn.Play((3, 3), (3, 2));
        Assert.True(learn.Shown(SolvedPanel));
        Assert.False(learn.Controller.IsGameOver);
        Assert.Equal(tileValue.o, learn.Controller.OnTurn.Value);
        Assert.True(learn.Record.IsCompleted());
    }

    [Fact]
    public void A_move_not_listed_is_a_mistake_that_keeps_the_mark_and_the_turn()
    {
        using var learn = LearnGame.Start(Row);
        learn.Play((0, 3));
        Assert.True(learn.Shown(MistakePanel));
        // The first mistake leaves two of three attempts.
        Assert.Equal("2" + LearnUI.AttemptsRemaining, learn.TextOf(MistakePanel + "/Dialog/Text"));
        Assert.True(learn.Shown(MistakePanel + "/Dialog/Buttons/Try Again"));
        Assert.Equal(tileValue.x, learn.ValueAt(0, 3));
        Assert.Equal(tileValue.x, learn.Controller.OnTurn.Value);
        // 2x0 is O's answer to the listed 3x3; it stays empty because a mistake gets no answer.
        Assert.Equal(tileValue.n, learn.ValueAt(2, 0));
        Assert.False(learn.Controller.IsGameOver);
        Assert.Equal(1, learn.Record.mistakes);
        Assert.Equal(ProgressGame.Start, learn.Record.lastAttempt);
    }

    [Fact]
    public void A_line_completed_by_a_move_not_listed_is_a_mistake()
    {
        const string unlisted = """
            title: Unlisted
            to win: 3
            arena:
            n n n
            n n n
            n n n
            marks:
            . . .
            o o .
            x x .
            moves:
            T 2x2
            """;
        using var learn = LearnGame.Start(unlisted);
        // 2x0 completes X's bottom row, but the graph lists only 2x2. The graph decides before the
        // line does: no win is recorded and the game is not even over.
        learn.Play((2, 0));
        Assert.True(learn.Shown(MistakePanel));
        Assert.False(learn.Shown(SolvedPanel));
        Assert.False(learn.Controller.IsGameOver);
        Assert.False(learn.Record.completed);
    }

    /// <summary>
    /// Three mistakes use up the attempts. With two before, this one is the third, so the text
    /// announces the wait and Try Again is hidden; with one before, one attempt is left and the
    /// button stays.
    /// </summary>
    [Theory]
    [InlineData(2, "All attempts used, come back to this challenge next hour", false)]
    [InlineData(1, "1 attempts remaining this hour", true)]
    public void The_mistake_panel_counts_down_to_the_lock(int mistakesBefore, string text, bool tryAgain)
    {
        using var learn = LearnGame.Start(Row, mistakesBefore: mistakesBefore);
        learn.Play((1, 3));
        Assert.Equal(text, learn.TextOf(MistakePanel + "/Dialog/Text"));
        Assert.Equal(tryAgain, learn.Shown(MistakePanel + "/Dialog/Buttons/Try Again"));
        Assert.Equal(mistakesBefore + 1, learn.Record.mistakes);
    }

    [Fact]
    public void A_mistake_on_a_rule_page_shows_no_count()
    {
        // Without limited attempts there is nothing to count down, so the text is empty and Try
        // Again is offered.
        using var learn = LearnGame.Start(Row, limited: false);
        learn.Play((1, 3));
        Assert.True(learn.Shown(MistakePanel));
        Assert.Equal("", learn.TextOf(MistakePanel + "/Dialog/Text"));
        Assert.True(learn.Shown(MistakePanel + "/Dialog/Buttons/Try Again"));
    }

    [Fact]
    public void A_line_of_the_opponents_answer_is_a_mistake()
    {
        const string trap = """
            title: Trap
            to win: 3
            arena:
            n n n
            n n n
            n n n
            marks:
            . . .
            o o .
            x . x
            moves:
            T 1x2
              T 2x1
            """;
        using var learn = LearnGame.Start(trap);
        // O holds 0x1 and 1x1, and 1x2 does not block them. The scripted 2x1 completes the middle
        // row, so even a listed move ends in a mistake, this time with the game over.
        learn.Play((1, 2));
        Assert.Equal(tileValue.o, learn.ValueAt(2, 1));
        Assert.True(learn.Shown(MistakePanel));
        Assert.True(learn.Controller.IsGameOver);
        Assert.Equal(1, learn.Record.mistakes);
    }

    [Fact]
    public void A_root_without_children_is_solved_by_any_first_move()
    {
        const string open = """
            title: Open
            to win: 3
            arena:
            n n n
            n n n
            n n n
            marks:
            . . .
            . . .
            . . .
            moves:
            """;
        using var learn = LearnGame.Start(open);
        // One mark makes no line of three, so the challenge is solved only because the root has no
        // children to match against.
        learn.Play((1, 1));
        Assert.True(learn.Shown(SolvedPanel));
        Assert.True(learn.Record.completed);
    }

    [Fact]
    public void A_position_after_three_moves_makes_the_person_o()
    {
        const string third = """
            title: Third
            to win: 3
            arena:
            n n n
            n n n
            n n n
            marks:
            x . .
            . o .
            . . x
            moves:
            T 0x1
            """;
        using var learn = LearnGame.Start(third);
        // Three marks on the board mean three moves made; the odd count puts O on turn, and the
        // person takes the side on turn.
        Assert.Equal(tileValue.o, learn.Controller.playerValue);
        Assert.Equal(3, learn.Controller.TurnCnt);
        Assert.Equal("Opponent (X)", learn.TextOf("Learn Screen/X Card/Name"));
        Assert.Equal("You (O)", learn.TextOf("Learn Screen/O Card/Name"));
        Assert.False(learn.Shown("Learn Screen/X Card/Pointer"));
        Assert.True(learn.Shown("Learn Screen/O Card/Pointer"));
        // 0x2 already holds X's mark, so only the empty 0x1 can be pressed.
        Assert.False(learn.Tile(0, 2).button.interactible);
        Assert.True(learn.Tile(0, 1).button.interactible);
    }

    /// <summary>
    /// The four corners are the edge tiles. Two of the four bring that side's length from 4 to 3;
    /// one each changes neither. The text states four moves made because the rows hold only two
    /// marks.
    /// </summary>
    [Theory]
    // Edge tiles held by X of four: half of them lowers X's length by one.
    [InlineData("x . . x", 3, 4)]
    [InlineData("x . . o", 4, 4)]
    [InlineData("o . . o", 4, 3)]
    public void The_edge_rule_applies_to_the_starting_position(string edgeRow, int xToWin, int oToWin)
    {
        var text = $"""
            title: Edges
            to win: 4
            moves made: 4
            arena:
            e n n e
            n n n n
            n n n n
            e n n e
            marks:
            . . . .
            . . . .
            . . . .
            {edgeRow}
            moves:
            T 1x1
            """;
        using var learn = LearnGame.Start(text);
        Assert.Equal(xToWin, learn.Controller.XToWinn);
        Assert.Equal(oToWin, learn.Controller.OToWinn);
    }

    [Fact]
    public void The_persons_clock_running_out_is_a_mistake()
    {
        const string timed = """
            title: Timed
            to win: 3
            time: 5
            arena:
            n n n n
            n n n n
            n n n n
            n n n n
            marks:
            . . . .
            . . . .
            . o o .
            x x . .
            moves:
            T 3x3
              T 2x0
                T 3x2
            """;
        using var learn = LearnGame.Start(timed);
        learn.Play((3, 3));
        Assert.False(learn.Shown(MistakePanel));
        // Six seconds outlast the time of 5. The clock that runs is X's, as O has already answered
        // with 2x0 and the turn is back with the person.
        learn.Driver.RunSeconds(6);
        Assert.True(learn.Shown(MistakePanel));
        Assert.True(learn.Controller.IsGameOver);
        Assert.Equal(1, learn.Record.mistakes);
        // The opponent plays without a clock, so none is shown for O.
        Assert.False(learn.Shown("Learn Screen/O Clock Place/O Clock"));
    }

    [Fact]
    public void An_accepted_eraser_clears_its_square_and_passes_the_turn_once()
    {
        const string erase = """
            title: Erase
            to win: 3
            arena:
            n n n n
            n n n n
            n n n n
            n n n n
            marks:
            . . . .
            . o . .
            o o x .
            x . x .
            moves:
            E 0x1
              T 3x3
            """;
        using var learn = LearnGame.Start(erase);
        var turns = new List<Tile?>();
        learn.Controller.SubscribeToOnChangeTurn(turns.Add);
        // An eraser is named by the lower left square of the two by two it clears: 0x1 takes 0x1,
        // 1x1, 0x2 and 1x2. X's 2x1 lies just outside and stays.
        learn.Erase(tileValue.x, 0, 1);
        Assert.Equal(tileValue.n, learn.ValueAt(0, 1));
        Assert.Equal(tileValue.n, learn.ValueAt(1, 1));
        Assert.Equal(tileValue.n, learn.ValueAt(1, 2));
        Assert.Equal(tileValue.x, learn.ValueAt(2, 1));
        Assert.Equal(tileValue.o, learn.ValueAt(3, 3));
        // An eraser passes the turn with null, as it marks no tile; a single null shows that it
        // passed the turn once.
        Assert.Equal([null, learn.Tile(3, 3)], turns);
        Assert.False(learn.Controller.XCanPlaceEraser);
        Assert.True(learn.Controller.OCanPlaceEraser);
        Assert.Equal(tileValue.x, learn.Controller.OnTurn.Value);
        // The graph ends with O's answer, but solving waits for the person. The next move, 3x0, is
        // neither listed nor a line, and solves as any move does where nothing more is listed.
        Assert.False(learn.Shown(SolvedPanel));
        learn.Play((3, 0));
        Assert.True(learn.Shown(SolvedPanel));
    }

    [Fact]
    public void The_opponent_answers_with_its_eraser_through_the_eraser_cells()
    {
        const string answer = """
            title: Answer
            to win: 4
            arena:
            n n n n
            n n n n
            n n n n
            n n n n
            marks:
            . . . .
            . . . .
            x x . .
            x o o o
            moves:
            T 0x2
              E 0x1
                T 3x3
            """;
        using var learn = LearnGame.Start(answer);
        var turns = new List<Tile?>();
        learn.Controller.SubscribeToOnChangeTurn(turns.Add);
        learn.Play((0, 2));
        // The null is O's eraser. It clears X's new mark at 0x2 along with 0x1 and 1x1, breaking
        // the column of three, while 0x0 below the square survives.
        Assert.Equal([learn.Tile(0, 2), null], turns);
        Assert.All([(0, 1), (1, 1), (0, 2), (1, 2)], cell => Assert.Equal(tileValue.n, learn.ValueAt(cell.Item1, cell.Item2)));
        Assert.Equal(tileValue.x, learn.ValueAt(0, 0));
        Assert.False(learn.Controller.OCanPlaceEraser);
        Assert.True(learn.Controller.XCanPlaceEraser);
        Assert.Equal(tileValue.x, learn.Controller.OnTurn.Value);
        // 3x3 completes no line of four; it solves as the last listed move.
        learn.Play((3, 3));
        Assert.True(learn.Shown(SolvedPanel));
    }

    [Fact]
    public void A_position_with_the_opponent_s_eraser_spent_starts_without_it_on_the_board_or_the_screen()
    {
        const string spent = "title: Spent\nto win: 3\nerasers used: o\narena:\nn n n\nn n n\nn n n\nmarks:\nx x .\no o .\n. . .\nmoves:\nT 2x2\n";
        using var learn = LearnGame.Start(spent);

        // The rules know of the spent eraser as soon as the game has started; the eraser
        // components are looked at only after a step has run.
        Assert.Equal((true, false), (learn.Controller.XCanPlaceEraser, learn.Controller.OCanPlaceEraser));
        learn.Driver.Step();
        Assert.True(Tavlo.Engine.Core.Component.Exists(learn.Controller.eraserScriptX));
        Assert.False(Tavlo.Engine.Core.Component.Exists(learn.Controller.eraserScriptO));
    }
}
