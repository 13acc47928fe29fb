/*
 * Checks the rules of the eraser in a match: who has one, which squares it may cover, what
 * confirming, cancelling or dropping it does, and what the end of the match takes away. A drag
 * opens the grid of cells, releasing on a usable cell asks for confirmation, and only confirming
 * clears the tiles, spends the eraser and passes the turn. DragEraser does the whole drag, while
 * PressEraser and ReleasePointer split it so that the state in between can be checked. Every test
 * starts its own match.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Match;

public class EraserTests
{
    /// <summary>
    /// The tint a tile's image takes while a usable cell is hovered; tests compare it exactly.
    /// </summary>
    private static readonly Color Preview = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The side's piece, in its drop-down's panel; none once the corner is spent and has no panel.</summary>
    private static Bomb? Piece(MatchGame match, string side) =>
        match.Driver.Find($"{side} Eraser").Children.FirstOrDefault(child => child.Name == "Panel" && !child.IsDestroyed)?.GetComponentInChildren<Bomb>(includeInactive: true);

    /// <summary>
    /// The question object exists throughout and is switched on and off, so its own active flag
    /// tells whether it is being asked.
    /// </summary>
    private static bool Confirming(MatchGame match) => match.Driver.Find("Confirm Eraser").ActiveSelf;

    /// <summary>
    /// x and y are the lower-left tile; the other three follow around the square, so x + 1 and y +
    /// 1 must still be on the board.
    /// </summary>
    private static Tile[] Square(MatchGame match, int x, int y) => [match.Tile(x, y), match.Tile(x + 1, y), match.Tile(x + 1, y + 1), match.Tile(x, y + 1)];

    /// <summary>
    /// An eraser needs two by two tiles without a block. A single column and a single row are too
    /// narrow, and the # spoils the only square of the last arena.
    /// </summary>
    [Theory]
    [InlineData("n/n/n/n/n")]
    [InlineData("nnnnn")]
    [InlineData("nn/#n")]
    public void Without_a_square_an_eraser_may_cover_neither_side_has_an_eraser(string rows)
    {
        using var match = MatchGame.Start(rows.Split('/'));

        Assert.False(match.Controller.XCanPlaceEraser);
        Assert.False(match.Controller.OCanPlaceEraser);
    }

    [Fact]
    public void Erasing_a_square_empties_and_opens_its_four_tiles_and_passes_the_turn_without_counting_a_placement()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        var turns = 0;
        // Attached before the marks are placed, so the expected 2 covers the notices from both
        // placements and the erase together.
        match.Controller.SubscribeToOnChangeTurn(_ => turns++);
        match.Play((1, 1), (2, 2));

        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        Assert.True(Confirming(match));
        match.ConfirmEraser();

        Assert.All(Square(match, 1, 1), tile =>
        {
            Assert.False(tile.Full);
            Assert.Equal(tileValue.n, tile.Value.Value);
            Assert.True(tile.button.interactible);
        });
        Assert.Equal(tileValue.o, match.Controller.OnTurn.Value);
        // Only the two placed marks count; the erase changes the side on turn but not this number.
        Assert.Equal(2, match.Controller.TurnCnt);
        Assert.Equal(2, turns);
        Assert.False(match.Controller.XCanPlaceEraser);
        Assert.True(match.Controller.OCanPlaceEraser);
        // Spending the eraser removes X's panel along with the piece, while O keeps both.
        Assert.Null(Piece(match, "X"));
        Assert.NotNull(Piece(match, "O"));
        Assert.False(match.Controller.EraserPanel.ActiveSelf);
    }

    [Fact]
    public void A_used_eraser_s_corner_says_so_and_opens_no_panel_when_hovered_or_clicked()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        match.Play((1, 1), (2, 2));
        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        match.ConfirmEraser();
        match.Driver.Step();

        var owner = match.Driver.Find("X Eraser");
        var used = match.Driver.Find("X Eraser/Used");
        Assert.True(used.ActiveSelf);
        Assert.Equal("Used", used.GetComponent<Tavlo.Engine.UI.Text>()!.Content);
        // The click also leaves the pointer over the corner, so hovering and clicking are tried
        // together.
        match.Driver.Click("X Eraser");
        match.Driver.Step(2);
        // Looks through the children instead of finding one by path, so that a panel already
        // destroyed but still listed is not taken for an open one.
        Assert.DoesNotContain(owner.Children, child => child.Name == "Panel" && !child.IsDestroyed && child.ActiveSelf);
        // O's eraser, unused, still opens on O's turn.
        match.Driver.MovePointer(match.PointOf("O Eraser"));
        match.Driver.Step();
        Assert.True(match.Driver.Find("O Eraser/Panel").ActiveSelf);
    }

    /// <summary>
    /// With two to win, X's marks at 0x0 and 1x0 end the match on the third move. Both erasers go
    /// unused, so neither corner may show a panel or the Used label.
    /// </summary>
    [Fact]
    public void Erasers_lost_to_the_end_of_the_match_open_nothing_and_do_not_claim_to_be_used()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4), toWin: 2);
        match.Play((0, 0), (3, 3), (1, 0));
        match.Driver.Step();

        foreach (var side in new[] { "X Eraser", "O Eraser" })
        {
            var owner = match.Driver.Find(side);
            // The or joins the two names into one pattern, so the checks before it apply to both
            // Panel and Used.
            Assert.DoesNotContain(owner.Children, child => !child.IsDestroyed && child.ActiveSelf && child.Name is "Panel" or "Used");
        }
    }

    [Fact]
    public void An_eraser_on_a_board_with_no_move_left_brings_back_the_turn_and_takes_the_banner_away()
    {
        // Untimed, so the full board leaves the match open.
        using var match = MatchGame.Start(MatchGame.Plain(3, 3), toWin: 4);
        // Nine marks fill the board and four in a row cannot fit on it. X placed the last one, so
        // O is on turn and may erase, though its pointer is hidden while no move is left.
        match.Play((0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2));
        var banner = match.Driver.Find("Result Banner");
        var pointer = match.Driver.Find("O Card/Pointer");
        Assert.True(banner.ActiveSelf);
        Assert.False(pointer.ActiveSelf);

        match.DragEraser(tileValue.o, match.CornerOf(0, 0));
        match.ConfirmEraser();

        Assert.False(banner.ActiveSelf);
        Assert.True(match.Driver.Find("X Card/Pointer").ActiveSelf);
    }

    /// <summary>
    /// The block lies in the second row from the bottom. The cell at 0x0 includes it and must
    /// neither tint nor ask; the cell at 2x2 covers columns and rows 2 and 3 and is free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, true)]
    public void Only_a_cell_whose_four_tiles_may_be_erased_previews_and_asks_to_confirm(int x, int y, bool usable)
    {
        // A block at (1, 1) spoils every cell around it.
        using var match = MatchGame.Start(["nnnn", "nnnn", "n#nn", "nnnn"]);

        match.PressEraser(tileValue.x);
        // The pointer moves before it is released, since the preview exists only during the drag.
        match.Driver.MovePointer(match.CornerOf(x, y));
        Assert.All(Square(match, x, y), tile => Assert.Equal(usable, tile.Image.Color == Preview));
        match.ReleasePointer();

        Assert.Equal(usable, Confirming(match));
        Assert.False(match.Controller.EraserPanel.ActiveSelf);
        // Even the usable cell leaves the eraser unspent, because the question has not been
        // answered yet.
        Assert.True(match.Controller.XCanPlaceEraser);
    }

    /// <summary>
    /// Cancelling must undo the tint as well as close the question, and since nothing was erased X
    /// keeps both the piece and the turn.
    /// </summary>
    [Fact]
    public void Cancelling_ends_the_preview_and_keeps_the_eraser()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        match.DragEraser(tileValue.x, match.CornerOf(1, 1));

        match.Driver.Click("Confirm Eraser/Dialog/Cancel");

        Assert.False(Confirming(match));
        Assert.All(Square(match, 1, 1), tile => Assert.NotEqual(Preview, tile.Image.Color));
        Assert.True(match.Controller.XCanPlaceEraser);
        Assert.NotNull(Piece(match, "X"));
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);
    }

    [Fact]
    public void Releasing_the_piece_off_the_grid_closes_the_grid_and_keeps_the_eraser()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));

        // This point lies outside the grid, so there is no cell to ask about and the drop-down
        // closes too.
        match.DragEraser(tileValue.x, new Vector2(960, 40));

        Assert.False(Confirming(match));
        Assert.False(match.Controller.EraserPanel.ActiveSelf);
        Assert.True(match.Controller.XCanPlaceEraser);
        Assert.NotNull(Piece(match, "X"));
        Assert.False(match.Driver.Find("X Eraser/Panel").ActiveSelf);
    }

    /// <summary>
    /// X begins, so O's drag must not even open the grid.
    /// </summary>
    [Fact]
    public void The_side_not_on_turn_cannot_pick_up_its_piece()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));

        match.DragEraser(tileValue.o, match.CornerOf(1, 1));

        Assert.False(Confirming(match));
        Assert.False(match.Controller.EraserPanel.ActiveSelf);
        Assert.True(match.Controller.OCanPlaceEraser);
    }

    /// <summary>
    /// X's mark starts O's clock and gives O the turn needed to pick up the piece. Setting 1.01
    /// seconds makes the clock drop below one within a frame, which ends the match in mid-drag.
    /// </summary>
    [Fact]
    public void A_match_ending_while_a_piece_is_dragged_closes_the_grid()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4), time: 60);
        match.Play((0, 0));
        match.PressEraser(tileValue.o);
        Assert.True(match.Controller.EraserPanel.ActiveSelf);

        match.Controller.TimePanel.Single(clock => clock.sign == tileValue.o).time = 1.01f;
        match.Driver.RunUntil(() => match.Controller.IsGameOver, maxFrames: 3);

        Assert.False(match.Controller.EraserPanel.ActiveSelf);
        // The grid is closed as soon as the match is over, but the piece is checked only after
        // another frame.
        match.Driver.Step();
        Assert.Null(Piece(match, "O"));
    }

    /// <summary>
    /// Three in a row cannot fit on two by two tiles, so the fourth mark fills the board without a
    /// winner. With clocks that is the end of the match, yet the game-ended listeners are not
    /// called, so ended stays false.
    /// </summary>
    [Fact]
    public void A_full_board_ending_a_timed_match_takes_both_erasers_and_a_late_eraser_clears_nothing()
    {
        using var match = MatchGame.Start(MatchGame.Plain(2, 2), toWin: 3, time: 60);
        var ended = false;
        match.Controller.SubscribeToOnGameEnded(_ => ended = true);
        match.Play((0, 0), (1, 0), (0, 1), (1, 1));
        Assert.True(match.Controller.IsGameOver);

        match.Driver.Step();
        Assert.Null(Piece(match, "X"));
        Assert.Null(Piece(match, "O"));
        // As an eraser relayed from another device would arrive.
        using (match.Driver.Enter()) match.Controller.EraserTiles[0, 0].ClickMechanics();

        Assert.All(Square(match, 0, 0), tile => Assert.True(tile.Full));
        // O placed the fourth mark and is still on turn, so the late eraser has not passed the
        // turn either.
        Assert.Equal(tileValue.o, match.Controller.OnTurn.Value);
        Assert.False(ended);
    }

    /// <summary>
    /// The erased square holds X's own mark, which is allowed. The screen's pointers have to change
    /// with the turn although no mark was placed.
    /// </summary>
    [Fact]
    public void After_an_eraser_the_screen_points_at_the_side_now_on_turn()
    {
        using var match = MatchGame.Start(MatchGame.Plain(6, 6));
        match.Play((0, 0), (5, 5));

        match.DragEraser(tileValue.x, match.CornerOf(0, 0));
        match.ConfirmEraser();

        var screen = UIManager.instance!;
        Assert.Equal(tileValue.o, match.Controller.OnTurn.Value);
        Assert.False(screen.triangleX!.ActiveSelf);
        Assert.True(screen.triangleO!.ActiveSelf);
    }
}
