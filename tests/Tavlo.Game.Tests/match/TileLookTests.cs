using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Match;

public class TileLookTests
{
    private static Image Mark(MatchGame match, int x, int y) => match.Tile(x, y).SceneObject.Find("Mark")!.GetComponent<Image>()!;

    [Fact]
    public void A_taken_tile_fades_in_its_side_s_mark_and_an_erased_one_fades_it_out()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        match.Play((1, 1), (2, 2));
        match.Driver.RunSeconds(0.5f);

        Assert.Same(TileArt.Cross, Mark(match, 1, 1).Sprite);
        Assert.Same(TileArt.Nought, Mark(match, 2, 2).Sprite);
        Assert.Equal(1f, Mark(match, 1, 1).Color.a);
        Assert.Equal(0f, Mark(match, 0, 0).Color.a);

        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        match.ConfirmEraser();
        match.Driver.RunSeconds(0.5f);

        Assert.Equal(0f, Mark(match, 1, 1).Color.a);
        Assert.Equal(0f, Mark(match, 2, 2).Color.a);
    }

    [Fact]
    public void The_last_move_shows_its_side_s_colour_and_glow_until_the_next_move()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        var x = match.Tile(1, 1);

        match.Play((1, 1));
        Assert.Equal(match.Controller.RedColor, x.Image.Color);
        Assert.True(x.tileLight.Enabled);
        Assert.Equal(Tile.RedLight, x.tileLight.Color);

        match.Play((2, 2));
        Assert.False(x.tileLight.Enabled);
        Assert.NotEqual(match.Controller.RedColor, x.Image.Color);
        Assert.Equal(Tile.BlueLight, match.Tile(2, 2).tileLight.Color);
    }
}
