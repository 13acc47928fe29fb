/*
 * Checks playing on the board by keyboard. Press sends a list of key names, and Marks writes the
 * board as text, such as "x22 o12" for X on column 2, row 2 and O on column 1, row 2. The first
 * arrow or Space merely shows the cursor on the middle tile; later keys move it or place the mark
 * on turn. The other tests check where the cursor is drawn, when it hides, and that it respects
 * closed tiles, open panels and the end of the match.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class KeyboardPlayTests
{
    private static void Press(ScreenMatch match, string keys)
    {
        // The names must be those of Key members; Enum.Parse throws on another one.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) match.Driver.Press(Enum.Parse<Key>(key));
    }

    private static string Marks(ScreenMatch match)
    {
        var tiles = match.Controller.Tiles;
        // Sorted by mark value, X before O, so the text does not give the order of play. Tiles of
        // equal value keep the order of the board array.
        return string.Join(" ", from Tile tile in tiles where tile.Full orderby tile.Value.Value descending select $"{TileValue.CharOf(tile.Value.Value)}{tile.Pos.x}{tile.Pos.y}");
    }

    private static bool CursorShown(ScreenMatch match) => match.Driver.Find("Keyboard Cursor").ActiveInHierarchy;

    private static RectF CursorRect(ScreenMatch match) => match.Driver.Find<UiRect>("Keyboard Cursor/Outline").Rect;

    /// <summary>
    /// In "Right Right Up Return" the first key shows the cursor at 2,2, and the next two take it
    /// to 3,3. Rows count upward. Four presses one way are one more than needed to reach the edge,
    /// so the cursor has to stop there. Return alone has no cursor to act on.
    /// </summary>
    [Theory]
    [InlineData("Return", "")]
    [InlineData("Right Return", "x22")]
    [InlineData("Space Space", "x22")]
    [InlineData("Right Right Up Return", "x33")]
    [InlineData("Up Return Left Space", "x22 o12")]
    [InlineData("Left Left Left Left Down Down Down Down Return", "x00")]
    [InlineData("Right Right Right Right Up Up Up Up KeypadEnter", "x44")]
    public void Arrow_keys_move_the_cursor_from_the_middle_and_return_or_space_places_the_mark_on_turn(string keys, string marks)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5));

        Press(match, keys);

        Assert.Equal(marks, Marks(match));
    }

    [Fact]
    public void The_cursor_shows_from_the_first_key_over_its_tile_and_hides_when_the_pointer_presses()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5));
        Assert.False(CursorShown(match));

        // Shown at 2,2, then one down and one right gives 3,1.
        Press(match, "Down Down Right");

        Assert.True(CursorShown(match));
        var tile = match.Driver.Find<UiRect>("Tile 3x1").Rect;
        Assert.Equal(tile.Center, CursorRect(match).Center);
        Assert.True(CursorRect(match).width >= tile.width, "the outline goes round the tile");
        match.Play((0, 0));
        Assert.False(CursorShown(match));
    }

    [Fact]
    public void A_tile_that_cannot_take_a_mark_now_takes_none_from_the_keys()
    {
        // Only the start tile in the middle is open at first.
        using var match = ScreenMatch.Start(["nnnnn", "nnnnn", "nnsnn", "nnnnn", "nnnnn"]);

        // The second Up leads to 2,3, which is closed, so Return does nothing; one Down goes back
        // to the open start tile.
        Press(match, "Up Up Return");
        Assert.Equal("", Marks(match));
        Press(match, "Down Return");
        Assert.Equal("x22", Marks(match));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Options")]
    public void Keys_leave_the_board_alone_while_a_panel_covers_it(string opener)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(5, 5));
        Press(match, "Up");
        if (opener == "Escape") Press(match, opener);
        else match.Driver.Click(opener);

        // On a free board these keys would place a mark in both cases, also after the click on
        // Options has hidden the cursor.
        Press(match, "Right Return Space");

        Assert.Equal("", Marks(match));
    }

    [Fact]
    public void Once_the_match_is_over_the_cursor_goes_and_the_keys_place_nothing()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(4, 4), toWin: 2);
        match.Play((0, 0), (3, 3), (1, 0));

        // The arrow would bring up the cursor in a running match; here X has won with two in a
        // row.
        Press(match, "Up Return");

        Assert.False(CursorShown(match));
        Assert.Equal("x00 x10 o33", Marks(match));
    }

    [Fact]
    public void On_a_large_board_viewed_close_the_cursor_stays_in_view()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(41, 41));
        match.Driver.MovePointer(match.Driver.Host.ScreenPointOf(match.Driver.Find("Tile 20x20"))!.Value);
        match.Driver.Scroll(10);

        // 19 times Right: one shows the cursor at 20,20 and 18 move it to column 38. 15 times Down
        // leads to row 5, far outside the close view round the middle.
        Press(match, "Right " + string.Concat(Enumerable.Repeat("Right ", 18)) + string.Concat(Enumerable.Repeat("Down ", 15)));

        using var scope = match.Driver.Enter();
        var view = Camera.Main!.ViewRect;
        var tile = match.Driver.Find<UiRect>("Tile 38x5").Rect;
        // From canvas units to the world units of the camera's view rectangle.
        var centre = tile.Center / MatchBoard.UnitsPerWorldUnit;
        Assert.True(view.Contains(centre), $"the cursor's tile at {centre} lies in the view {view}");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(60)]
    [InlineData(150)]
    public void The_cursor_s_ring_stays_a_few_pixels_thick_however_small_the_board_is_drawn(int size)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(size, size));

        Press(match, "Up");
        match.Driver.Step();

        using var scope = match.Driver.Enter();
        var outline = match.Driver.Find<Image>("Keyboard Cursor/Outline");
        // World units per pixel times canvas units per world unit gives canvas units per pixel;
        // the inverse turns the ring's width into screen pixels.
        var pixelsPerUnit = 1f / (Camera.Main!.WorldPerPixel * MatchBoard.UnitsPerWorldUnit);
        var ring = outline.BorderScale * MatchArt.RingWidth * pixelsPerUnit;
        Assert.InRange(ring, 3.9f, 40f);
        // The ring takes its thickness on both sides, so an outline narrower than twice that would
        // be a filled square.
        Assert.True(CursorRect(match).width * pixelsPerUnit >= ring * 2, "the ring still shows a hole where its tile is");
    }

    /// <summary>
    /// Ten frames give the press's own step, 60 frames ten repeats more, and 600 frames stop at
    /// column 40, 20 steps from the middle.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(60, 11)]
    [InlineData(600, 20)]
    public void A_held_arrow_key_repeats_after_a_moment_up_to_the_board_s_edge(int frames, int moved)
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(41, 41));
        // Shows the cursor at 20,20, so that the held key moves it from its first frame.
        Press(match, "Up");
        var cursor = match.Driver.Find<BoardCursor>("Board Keys");

        match.Driver.Host.Injector.KeyDown(Key.Right);
        match.Driver.Step(frames);
        match.Driver.Host.Injector.KeyUp(Key.Right);
        match.Driver.Step();

        Assert.Equal(new Vector2Int(20 + moved, 20), cursor.Position);
    }
}
