using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Match;

public class TileLookTests
{
    /// <summary>The face, which draws the mark over itself.</summary>
    private static Image Face(MatchGame match, int x, int y) => match.Tile(x, y).Image;

    [Fact]
    public void A_taken_tile_fades_in_its_side_s_mark_and_an_erased_one_fades_it_out()
    {
        using var match = MatchGame.Start(MatchGame.Plain(4, 4));
        match.Play((1, 1), (2, 2));
        match.Driver.RunSeconds(0.5f);

        Assert.Same(TileArt.Cross, Face(match, 1, 1).Overlay);
        Assert.Same(TileArt.Nought, Face(match, 2, 2).Overlay);
        Assert.Equal(1f, Face(match, 1, 1).OverlayColor.a);
        Assert.Equal(0f, Face(match, 0, 0).OverlayColor.a);

        match.DragEraser(tileValue.x, match.CornerOf(1, 1));
        match.ConfirmEraser();
        match.Driver.RunSeconds(0.5f);

        Assert.Equal(0f, Face(match, 1, 1).OverlayColor.a);
        Assert.Equal(0f, Face(match, 2, 2).OverlayColor.a);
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

    // X takes the edge tile at (1, 1); O's eraser then clears another square or the edge tile's,
    // at once or after a move each.
    [Theory]
    [InlineData(false, 2, 2, true)]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 0, 0, false)]
    public void After_an_eraser_a_taken_edge_tile_keeps_its_taker_s_colour_and_an_erased_one_shows_its_kind_s(bool moveEach, int x, int y, bool kept)
    {
        using var match = MatchGame.Start(["nnnn", "nnnn", "nenn", "nnnn"]);
        var edge = match.Tile(1, 1);
        match.Play((1, 1));
        if (moveEach) match.Play((3, 3), (3, 0));

        match.DragEraser(tileValue.o, match.CornerOf(x, y));
        match.ConfirmEraser();

        Assert.Equal(kept, edge.Full);
        Assert.Equal(kept ? match.Controller.RedColor : edge.Speciality.Type.color, edge.button.startColor);
    }

    /// <summary>
    /// A shader keeps the values it was last given, so a face whose material left a parameter out
    /// would show the arrow, ring or dual look of the face drawn before it.
    /// </summary>
    [Fact]
    public void Every_face_is_drawn_with_each_parameter_of_the_tile_shader_set()
    {
        using var match = MatchGame.Start(MatchGame.Plain(3, 3));
        match.Play((1, 1));
        match.Driver.Step();

        var faces = match.Driver.Backend.Recorder.Quads.Where(q => q.Texture == TileArt.Face.Texture).ToList();

        Assert.Equal(9, faces.Count);
        Assert.All(faces, face => Assert.Equal(["_ArrowDir", "_DrawCircle", "_Dual", "_Interactible"], face.Material!.Floats.Keys.Order()));
        Assert.Equal(8, faces.Count(face => face.Material!.GetFloat("_Interactible") == 1f));
        Assert.Same(match.Tile(1, 1).Image.Material, faces.Single(face => face.Material!.GetFloat("_Interactible") == 0f).Material);
    }
}
