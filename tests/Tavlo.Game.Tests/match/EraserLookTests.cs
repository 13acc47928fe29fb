/*
 * Checks what players see and hear of an eraser: the captions in the corners, the flash and sound
 * over the cleared square, and where the confirming question appears. Most tests drag a piece to a
 * grid corner and confirm it, then look up scene objects by path and compare rectangles. Flash and
 * tile rectangles are compared in canvas units, while the question's placement is compared in
 * window pixels after OnScreen converts it.
 */
using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Opponent;

namespace Tavlo.Game.Tests.Match;

public class EraserLookTests
{
    /// <summary>
    /// Counts plays of the eraser's own clip since the match began, so other sounds, such as those
    /// of placed marks, do not disturb the number.
    /// </summary>
    private static int EraserSounds(MatchGame match)
    {
        var clip = match.Driver.Find<SoundSource>("Match Sounds/Eraser").Clip;
        return match.Driver.Backend.Sound.Plays.Count(play => play.Clip == clip);
    }

    /// <summary>
    /// Uses the hierarchy's state, so an object under a hidden parent counts as not shown even if
    /// it is active itself.
    /// </summary>
    private static bool Shows(MatchGame match, string path) => match.Driver.Find(path).ActiveInHierarchy;

    /// <summary>The flashes on the board, each with the rectangle it covers on the board's canvas.</summary>
    private static List<(EraserFlash Flash, RectF Rect)> Flashes(MatchGame match) =>
        [.. match.Driver.Find("Board").GetComponentsInChildren<EraserFlash>().Select(flash => (flash, flash.GetComponent<UiRect>()!.Rect))];

    /// <summary>
    /// Shared edges count as covered, so a flash exactly as large as the square passes.
    /// </summary>
    private static bool Covers(RectF outer, RectF inner) => outer.x <= inner.x && outer.y <= inner.y && outer.xMax >= inner.xMax && outer.yMax >= inner.yMax;

    /// <summary>
    /// X's caption gives way to the Used label, while O's corner must stay as it was, since each
    /// side spends its own eraser.
    /// </summary>
    [Fact]
    public void Each_eraser_corner_says_what_it_is_until_its_eraser_is_used()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        Assert.Equal("Eraser", match.Driver.Find<Text>("X Eraser/Caption").Content);
        Assert.True(Shows(match, "X Eraser/Caption") && Shows(match, "O Eraser/Caption"));
        Assert.False(Shows(match, "X Eraser/Used"));

        match.Play((1, 1), (2, 2));
        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        match.ConfirmEraser();
        match.Driver.Step();

        Assert.False(Shows(match, "X Eraser/Caption"));
        Assert.True(Shows(match, "X Eraser/Used"));
        Assert.True(Shows(match, "O Eraser/Caption"));
    }

    [Fact]
    public void A_person_s_eraser_flashes_over_the_cleared_square_and_sounds_once()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        match.Play((1, 1), (2, 2));

        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        match.ConfirmEraser();

        Assert.Equal(1, EraserSounds(match));
        var (flash, rect) = Assert.Single(Flashes(match));
        // 1x1 and 2x2 are opposite corners of the square, so a rectangle covering both covers all
        // four tiles.
        Assert.True(Covers(rect, match.Driver.Find<UiRect>("Tile 1x1").Rect) && Covers(rect, match.Driver.Find<UiRect>("Tile 2x2").Rect), $"the flash {rect} covers the square");
        Assert.False(Covers(rect, match.Driver.Find<UiRect>("Tile 0x0").Rect));
        Assert.True(flash.image.Color.a > 0.2f, "the flash is seen");
        // Alpha is set to 0 on both sides because it changes as the flash fades; only the hue of
        // the eraser's owner is compared.
        Assert.Equal(Palette.CrossRed.WithAlpha(0), flash.image.Color.WithAlpha(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_computer_s_eraser_is_seen_heard_and_spent_like_a_person_s(int seed)
    {
        // Facing a four it cannot stop with one move, the strongest opponent erases two of its marks.
        using var match = OpponentMatch.Start(MatchGame.Plain(7, 5), level: 2, seed: seed);
        match.Mark(tileValue.x, (0, 2), (1, 2), (2, 2));

        match.Play(3, 2);
        Assert.False(match.Controller.OCanPlaceEraser);

        Assert.Equal(1, EraserSounds(match.Game));
        var (flash, rect) = Assert.Single(Flashes(match.Game));
        // Which square the computer picks is not fixed, so the erased tiles are worked out as X's
        // four minus those X still holds.
        var erased = new[] { (0, 2), (1, 2), (2, 2), (3, 2) }.Except(match.Holding(tileValue.x));
        Assert.All(erased, tile => Assert.True(Covers(rect, match.Game.Driver.Find<UiRect>($"Tile {tile.Item1}x{tile.Item2}").Rect), $"the flash covers the erased {tile}"));
        Assert.Equal(Palette.NoughtBlue.WithAlpha(0), flash.image.Color.WithAlpha(0));
        match.Game.Driver.Step();
        Assert.True(Shows(match.Game, "O Eraser/Used"));
    }

    [Fact]
    public void The_flash_fades_and_goes()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        match.Play((1, 1), (2, 2));
        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        match.ConfirmEraser();
        var (flash, _) = Assert.Single(Flashes(match));

        // The length comes from the flash itself, so the test follows a changed duration; the
        // extra 0.1 lets the last frame pass.
        match.Driver.RunSeconds(flash.seconds + 0.1f);

        Assert.Empty(Flashes(match));
    }

    /// <summary>
    /// The strength peaks at the start and again halfway, with a dark gap at a quarter. The second
    /// peak reaches only 0.5 because the fade has by then taken half, and at 1 nothing is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_flash_blinks_twice_as_it_fades(float share, float strength) =>
        Assert.Equal(strength, EraserFlash.Strength(share), 3);

    /// <summary>An element's rectangle in window pixels from the top-left corner.</summary>
    private static RectF OnScreen(MatchGame match, string path)
    {
        var rect = match.Driver.Find<UiRect>(path);
        var scale = rect.Canvas!.ScaleFactor;
        var height = match.Driver.Host.ScreenSize.Height;
        // Canvas rectangles measure y upward from the bottom, so the top in window pixels is the
        // height minus the scaled yMax. With height 1080 and scale 0.5, a yMax of 150 gives 1080 -
        // 75 = 1005.
        return new RectF(rect.Rect.x * scale, height - rect.Rect.yMax * scale, rect.Rect.width * scale, rect.Rect.height * scale);
    }

    /// <summary>
    /// Strict comparisons let rectangles that only touch count as apart.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// x and y name the square's lower-left tile, so on this nine by nine board they run from 0 to
    /// 7. The cases put squares near the top, the bottom and the sides in windows of different
    /// shapes, where the question has least room.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 3, 7)]
    [InlineData(1920, 1080, 3, 1)]
    [InlineData(800, 600, 0, 7)]
    [InlineData(800, 600, 7, 0)]
    [InlineData(2560, 1080, 4, 6)]
    [InlineData(1024, 768, 2, 2)]
    public void The_question_before_an_eraser_covers_neither_the_top_bar_nor_the_square(int width, int height, int x, int y)
    {
        using var match = MatchGame.Start(MatchGame.Plain(9, 9), window: (width, height));
        // X's mark hands the turn to O, without which O's piece could not be dragged.
        match.Play((4, 4));
        match.DragEraser(tileValue.o, match.CornerOf(x, y));
        Assert.True(Shows(match, "Confirm Eraser"));

        var dialog = OnScreen(match, "Confirm Eraser/Dialog");
        foreach (var bar in new[] { "Moves", "X Card", "O Card" }) Assert.False(Overlap(dialog, OnScreen(match, bar)), $"the question {dialog} covers {bar} {OnScreen(match, bar)}");
        // The two opposite tiles stand for the square, and each is tested at its centre point.
        foreach (var tile in new[] { (x, y), (x + 1, y + 1) })
        {
            var centre = match.PointOf($"Tile {tile.Item1}x{tile.Item2}");
            Assert.False(dialog.Contains(centre), $"the question {dialog} covers the tile at {centre}");
        }
    }
}
