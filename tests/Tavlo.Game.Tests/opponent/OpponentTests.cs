/*
 * Plays the real match scene against the computer and checks the board after its reply. A test
 * starts a small arena, sets marks without turns where it needs a position, and then gives the
 * opponent its move: Swap Sides makes it open, while a tile click or a confirmed eraser makes it
 * answer. The reply is complete when that action returns, so only the self-play test steps frames
 * itself. Rows are written top row first, while y counts from the bottom.
 */
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Opponent;

public class OpponentTests
{
    /// <summary>
    /// The highest of the levels 0, 1 and 2 used here.
    /// </summary>
    private const int Strongest = 2;

    /// <summary>
    /// In the first case the start tiles are (3, 3) and (1, 1), and the lower column wins; in the
    /// second both stand in column 2, and the lower y, 1, wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "nnnnn", "nnnsn", "nnnnn", "nsnnn", "nnnnn" }, 1, 1)]
    [InlineData(new[] { "nnnnn", "nnsnn", "nnnnn", "nnsnn", "nnnnn" }, 2, 1)]
    [InlineData(new[] { "nnn", "nnn", "snn" }, 0, 0)]
    public void After_a_change_of_order_the_opponent_opens_on_the_first_start_tile_in_column_order(string[] rows, int x, int y)
    {
        using var match = OpponentMatch.Start(rows, Strongest);

        match.Game.Driver.Click("Swap Sides");

        Assert.Equal([(x, y)], match.Holding(tileValue.x));
        Assert.Equal(tileValue.o, match.Controller.OnTurn.Value);
    }

    [Fact]
    public void Without_start_tiles_the_opponent_opens_in_the_middle_after_the_change_is_announced()
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(15, 15), Strongest);
        var marksWhenAnnounced = new List<int>();
        // Notes the turn count at each announcement, so the single 0 expected below shows one
        // announcement, made before the opening mark.
        match.Controller.SubscribeToOnChangePlayerOrder(() => marksWhenAnnounced.Add(match.Controller.TurnCnt));

        match.Game.Driver.Click("Swap Sides");

        Assert.Equal([0], marksWhenAnnounced);
        Assert.Equal([(7, 7)], match.Holding(tileValue.x));
    }

    [Fact]
    public void An_opening_never_marks_a_blocked_middle_tile()
    {
        using var match = OpponentMatch.Start(["nnnnn", "nn#nn", "nnnnn"], Strongest);

        match.Game.Driver.Click("Swap Sides");

        // Single also demands that exactly one opening mark was made; (2, 1) is the middle of this
        // 5 by 3 arena.
        Assert.NotEqual((2, 1), Assert.Single(match.Holding(tileValue.x)));
    }

    [Fact]
    public void An_opening_passes_over_a_start_tile_already_taken()
    {
        using var match = OpponentMatch.Start(["snnns"], Strongest);
        match.Mark(tileValue.o, (0, 0));

        match.Game.Driver.Click("Swap Sides");

        Assert.Equal([(4, 0)], match.Holding(tileValue.x));
    }

    [Fact]
    public void Changing_the_order_back_makes_the_opponent_answer_the_opening_as_O()
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(9, 9), Strongest);

        match.Game.Driver.Click("Swap Sides");
        // The first click made the opponent open as X; this one leaves that mark to the person,
        // and the opponent adds an O.
        match.Game.Driver.Click("Swap Sides");

        Assert.Single(match.Holding(tileValue.x));
        Assert.Single(match.Holding(tileValue.o));
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_three_to_win_the_opponent_answers_a_lone_mark_beside_it(int seed)
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(9, 9), Strongest, toWin: 3, seed: seed);

        match.Play(4, 4);

        var (x, y) = Assert.Single(match.Holding(tileValue.o));
        // The larger of the two distances is 1 for all eight neighbours, diagonal ones included:
        // (5, 3) gives max(1, 1) = 1.
        Assert.Equal(1, Math.Max(Math.Abs(x - 4), Math.Abs(y - 4)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_an_eraser_the_opponent_blocks_an_open_four_at_one_of_its_ends(int seed)
    {
        // A single row has no square to erase, so neither side has an eraser.
        using var match = OpponentMatch.Start(["nnnnnnnn"], Strongest, seed: seed);
        match.Mark(tileValue.x, (2, 0), (3, 0), (4, 0));

        // Completes the run from 2 to 5, whose free ends are 1 and 6.
        match.Play(5, 0);

        Assert.Contains(Assert.Single(match.Holding(tileValue.o)), new[] { (1, 0), (6, 0) });
    }

    [Fact]
    public void The_opponent_completes_its_own_four_before_blocking_one()
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(7, 5), Strongest);
        // Starts as n, so the check below fails if the match never ends.
        var winner = tileValue.n;
        match.Controller.SubscribeToOnGameEnded(side => winner = side);
        // Both fours begin at the left edge, which leaves each a single completing tile: (4, 0)
        // for O and, after the click, (4, 3) for X.
        match.Mark(tileValue.o, (0, 0), (1, 0), (2, 0), (3, 0));
        match.Mark(tileValue.x, (0, 3), (1, 3), (2, 3));

        match.Play(3, 3);

        Assert.Equal(tileValue.o, winner);
        Assert.Equal(tileValue.o, match.Tile(4, 0).Value.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Facing_a_four_it_cannot_stop_with_one_move_the_opponent_erases_two_of_its_marks(int seed)
    {
        // Seen from each of its four marks, the four names its open end four times.
        using var match = OpponentMatch.Start(MatchGame.Plain(7, 5), Strongest, seed: seed);
        match.Mark(tileValue.x, (0, 2), (1, 2), (2, 2));

        match.Play(3, 2);

        Assert.False(match.Controller.OCanPlaceEraser);
        // Two X marks gone and no O placed show that erasing took the place of a mark in this
        // turn.
        var left = match.Holding(tileValue.x);
        Assert.Equal(2, left.Count);
        Assert.All(left, tile => Assert.Equal(2, tile.Y));
        // The erased square held two neighbouring marks of the four.
        var erased = new[] { (0, 2), (1, 2), (2, 2), (3, 2) }.Except(left).ToList();
        Assert.Equal(1, Math.Abs(erased[0].Item1 - erased[1].Item1));
        Assert.Empty(match.Holding(tileValue.o));
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void At_the_first_level_the_opponent_never_erases(int seed)
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(7, 5), level: 0, seed: seed);
        // The same position in which the strongest level erases, so the level alone makes the
        // difference.
        match.Mark(tileValue.x, (0, 2), (1, 2), (2, 2));

        match.Play(3, 2);

        Assert.True(match.Controller.OCanPlaceEraser);
        Assert.Equal(4, match.Holding(tileValue.x).Count);
        Assert.Single(match.Holding(tileValue.o));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void While_nothing_threatens_the_opponent_takes_the_first_free_special_tile_in_grid_order(int level)
    {
        using var match = OpponentMatch.Start(["nnnnnn", "ennnnn", "nnnnnn", "nnnnnn", "nnnnnn", "nnnnen"], level);

        match.Play(2, 2);

        // The special tiles are (0, 4) and (4, 0); grid order goes by column first, so the one
        // with the higher y is taken.
        Assert.Equal([(0, 4)], match.Holding(tileValue.o));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_no_playable_tile_left_the_opponent_says_so_and_does_not_move(int level)
    {
        using var match = OpponentMatch.Start(["s#"], level);

        // Takes the only playable tile, as the other is blocked; the turn passes to O and stays
        // there.
        match.Play(0, 0);

        Assert.Contains("NO MOVES LEFT", match.LogLines);
        Assert.Empty(match.Holding(tileValue.o));
        Assert.Equal(tileValue.o, match.Controller.OnTurn.Value);
    }

    [Fact]
    public void After_the_person_erases_the_opponent_plays_its_turn()
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(6, 6), Strongest);
        match.Play(1, 1);

        match.Game.DragEraser(tileValue.x, match.Game.CornerOf(1, 1));
        match.Game.ConfirmEraser();

        Assert.False(match.Controller.XCanPlaceEraser);
        Assert.Empty(match.Holding(tileValue.x));
        // The eraser counts no placement: the opening, the answer and the answer to the eraser.
        Assert.Equal(3, match.Controller.TurnCnt);
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }

    [Fact]
    public void In_self_play_the_opponent_plays_both_sides_until_the_match_ends_or_the_board_is_full()
    {
        using var match = OpponentMatch.Start(MatchGame.Plain(7, 7), Strongest, toWin: 4);
        (match.Opponent.simulation, match.Opponent.simulationSpeed) = (true, 0f);

        match.Play(3, 3);
        // The 49 tiles need at most 49 marks to fill, so 200 frames leave several for each.
        for (var frame = 0; frame < 200; frame++) match.Game.Driver.Step();

        var free = match.Holding(tileValue.n).Count;
        Assert.True(match.Controller.IsGameOver || free == 0, $"{match.Controller.TurnCnt} marks, {free} free tiles");
        // One click and one answer make two marks; a third shows that the opponent also moved for
        // the person's side.
        Assert.True(match.Controller.TurnCnt > 2);
    }
}
