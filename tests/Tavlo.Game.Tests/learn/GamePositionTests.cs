/*
 * Tests GamePosition, the board state behind learn challenges: marks kept as separate x and o
 * sets, a move count, and a flag per side for a used eraser. The side to move follows from the
 * count, so tests choose the count to decide who plays next. They also cover copying, equality and
 * the stored byte form, which must be filled by Store before Restore can rebuild the sets from it.
 * Boards are mostly written as text rows through Drawn.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Learn;

public class GamePositionTests
{
    /// <summary>A 4 x 4 position from rows drawn top row first: '.' empty, 'x' and 'o'.</summary>
    internal static GamePosition Drawn(short moves, params string[] rows)
    {
        // The size comes from the drawing, with the width taken from the first row, so the rows
        // should be equally long.
        var position = new GamePosition(rows[0].Length, rows.Length) { numberOfMoves = moves };
        for (var row = 0; row < rows.Length; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
            {
                // Text runs downwards while y grows upwards, so the row is flipped: in a drawing
                // of three rows, row 0 becomes y = 2.
                var index = position.IndexOf(new Vector2Int(x, rows.Length - 1 - row));
                if (rows[row][x] == 'x') position.xTiles[index] = true;
                if (rows[row][x] == 'o') position.oTiles[index] = true;
            }
        }
        return position;
    }

    [Fact]
    public void Moves_alternate_from_x_and_count_erasers_as_moves()
    {
        var position = new GamePosition();
        Assert.Equal(tileValue.x, position.SideToMove);
        position.AddMove(new Vector2Int(2, 1));
        Assert.Equal(tileValue.x, position.ValueAtTile(new Vector2Int(2, 1)));
        Assert.Equal(tileValue.o, position.SideToMove);
        position.AddMove(new Vector2Int(0, 0));
        Assert.Equal(tileValue.o, position.ValueAtTile(new Vector2Int(0, 0)));
        // Two moves are made, so X is on turn and X's eraser is spent. The eraser counts as the
        // third move and passes the turn to O.
        position.AddEraserMove(new Vector2Int(1, 0));
        Assert.True(position.xBombUsed);
        Assert.False(position.oBombUsed);
        Assert.Equal(3, position.numberOfMoves);
        Assert.Equal(tileValue.o, position.SideToMove);
    }

    [Fact]
    public void An_eraser_clears_both_colours_of_its_square_only()
    {
        var position = Drawn(5, "x.o", "xoo", "x..");
        // The given tile is the lower left corner of a 2 x 2 square, so 0x1, 1x1, 0x2 and 1x2 are
        // cleared while the marks around them stay. Five moves are made, so the eraser is O's.
        position.AddEraserMove(new Vector2Int(0, 1));
        Assert.Equal(tileValue.n, position.ValueAtTile(new Vector2Int(0, 1)));
        Assert.Equal(tileValue.n, position.ValueAtTile(new Vector2Int(1, 1)));
        Assert.Equal(tileValue.n, position.ValueAtTile(new Vector2Int(0, 2)));
        Assert.Equal(tileValue.x, position.ValueAtTile(new Vector2Int(0, 0)));
        Assert.Equal(tileValue.o, position.ValueAtTile(new Vector2Int(2, 2)));
        Assert.Equal(tileValue.o, position.ValueAtTile(new Vector2Int(2, 1)));
        Assert.True(position.oBombUsed);
    }

    [Fact]
    public void A_tile_in_both_sets_reads_as_x()
    {
        var position = new GamePosition();
        // Index 4 is tile 1x1 on the default board, three tiles wide: 1 * 3 + 1.
        position.xTiles[4] = position.oTiles[4] = true;
        Assert.Equal(tileValue.x, position.ValueAtTile(new Vector2Int(1, 1)));
    }

    [Fact]
    public void A_copy_is_equal_and_independent()
    {
        var position = Drawn(2, "x..", ".o.", "...");
        var copy = position.Copy();
        Assert.True(GamePosition.Equall(position, copy));
        copy.AddMove(new Vector2Int(2, 2));
        Assert.False(GamePosition.Equall(position, copy));
        Assert.Equal(tileValue.n, position.ValueAtTile(new Vector2Int(2, 2)));
        position.AddMove(new Vector2Int(2, 2));
        // The same move on the original makes the two equal again, so equality goes by content and
        // not by identity.
        Assert.True(GamePosition.Equall(position, copy));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Equality_of_absent_positions(bool firstAbsent, bool secondAbsent, bool equal) =>
        Assert.Equal(equal, GamePosition.Equall(firstAbsent ? null : new GamePosition(), secondAbsent ? null : new GamePosition()));

    [Theory]
    [InlineData("moves")]
    [InlineData("xBomb")]
    [InlineData("oBomb")]
    [InlineData("owner")]
    public void Equality_sees_every_field(string change)
    {
        var a = Drawn(2, "x..", ".o.", "...");
        var b = a.Copy();
        switch (change)
        {
            case "moves": b.numberOfMoves++; break;
            case "xBomb": b.xBombUsed = true; break;
            case "oBomb": b.oBombUsed = true; break;
            // The centre goes from o to x while the occupied tiles and the count stay the same, so
            // a comparison of occupied tiles alone would miss it.
            default: b.xTiles[IndexOfCentre] = true; b.oTiles[IndexOfCentre] = false; break;
        }
        Assert.False(GamePosition.Equall(a, b));
    }

    /// <summary>
    /// Tile 1x1 of a 3 x 3 board, where Drawn places the o in the equality test.
    /// </summary>
    private const int IndexOfCentre = 4;

    [Fact]
    public void The_stored_form_rebuilds_the_same_position()
    {
        var position = Drawn(3, "x.o", ".x.", "...");
        position.Store();
        // One entry for each tile of the 3 x 3 board, empty ones included.
        Assert.Equal(9, position.xTilesBytes.Length);
        Assert.Equal(9, position.oTilesBytes.Length);
        // The move count is not part of the two arrays and has to be set separately, or the
        // positions would differ.
        var read = new GamePosition { xTilesBytes = position.xTilesBytes, oTilesBytes = position.oTilesBytes, numberOfMoves = 3 };
        read.Restore();
        Assert.True(GamePosition.Equall(position, read));
    }

    [Theory]
    [InlineData("T 3x4", 3, 4, false)]
    [InlineData("E 0x2", 0, 2, true)]
    public void Moves_are_labelled_by_kind_and_place(string label, int x, int y, bool eraser) =>
        Assert.Equal(label, eraser ? new EraserMove(new Vector2Int(x, y)).Name() : new TileMove(new Vector2Int(x, y)).Name());
}
