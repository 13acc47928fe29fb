using Tavlo.Engine.Mathematics;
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
        var kind = edge.Speciality.Type;
        Assert.Equal(kept ? TileColors.Taken(kind, match.Controller.RedColor) : TileColors.Face(kind), edge.button.startColor);
    }

    /// <summary>How far a colour lies from another, channel by channel at most.</summary>
    private static float Distance(Color a, Color b) => new[] { a.r - b.r, a.g - b.g, a.b - b.b }.Max(MathF.Abs);

    /// <summary>Pale: no channel far below white's, so the face cannot pass for a side's solid colour.</summary>
    private static void IsPaleKind(MatchGame match, Tile tile)
    {
        var face = tile.button.startColor;
        Assert.True(Math.Min(face.r, Math.Min(face.g, face.b)) > 0.6f, $"{tile.Type} at {tile.Pos} shows {face}");
        Assert.True(Distance(face, match.Controller.RedColor) > 0.3f, $"{tile.Type} at {tile.Pos} shows X's colour");
        Assert.True(Distance(face, match.Controller.BlueColor) > 0.3f, $"{tile.Type} at {tile.Pos} shows O's colour");
    }

    // s start, e edge, m near edge, 1 clock-time (+10), k clock; each empty at first, after X's move and after O's.
    [Theory]
    [InlineData(new[] { "snnns", "nnnnn", "nnnnn", "nnnnn", "snnns" }, 0, 0)]
    [InlineData(new[] { "ennne", "mnnnm", "nnnnn", "mnnnm", "ennne" }, 0, 0)]
    [InlineData(new[] { "ennne", "mnnnm", "nnnnn", "mnnnm", "ennne" }, 0, 1)]
    [InlineData(new[] { "1nnn1", "nnnnn", "nnknn", "nnnnn", "1nnn1" }, 0, 0)]
    [InlineData(new[] { "1nnn1", "nnnnn", "nnknn", "nnnnn", "1nnn1" }, 2, 2)]
    public void Empty_kind_tiles_are_pale_whoever_is_on_turn(string[] rows, int x, int y)
    {
        using var match = MatchGame.Start(rows, time: 60);
        var tile = match.Tile(x, y);

        IsPaleKind(match, tile);
        match.Play((4, 2));
        IsPaleKind(match, tile);
        match.Play((3, 2));
        IsPaleKind(match, tile);
    }

    [Fact]
    public void Edge_tiles_are_outlined_in_a_face_far_from_o_s_blue_and_ordinary_ones_are_not_outlined()
    {
        using var match = MatchGame.Start(["ennne", "mnnnm", "nnnnn", "mnnnm", "ennne"]);

        Assert.Equal(1f, match.Tile(0, 0).Image.Material!.GetFloat("_Outline"));
        Assert.Equal(0.5f, match.Tile(0, 1).Image.Material!.GetFloat("_Outline"));
        Assert.Equal(0f, match.Tile(2, 2).Image.Material!.GetFloat("_Outline"));
        var edge = match.Tile(0, 0).button.startColor;
        // Not blue-leaning at all: blue no stronger than red.
        Assert.True(edge.b <= edge.r, $"the edge face {edge} leans to blue");
    }

    // A taken edge or clock-time tile has the strong highlight while it is the last move, then only its taker's tint.
    [Theory]
    [InlineData("e")]
    [InlineData("1")]
    public void Only_the_last_move_shows_the_solid_side_colour(string kind)
    {
        using var match = MatchGame.Start([$"{kind}nnn", "nnnn", "nnnn", "nnnn"], time: 60);
        var taken = match.Tile(0, 3);

        match.Play((0, 3));
        Assert.Equal(match.Controller.RedColor, taken.Image.Color);

        match.Play((2, 1));
        Assert.NotEqual(match.Controller.RedColor, taken.Image.Color);
        // The button adds its state's colour to the face's, which may leave a rounding step.
        Assert.True(Distance(TileColors.Taken(taken.Speciality.Type, match.Controller.RedColor), taken.Image.Color) < 1e-4f, $"{taken.Image.Color}");
        Assert.Equal(match.Controller.BlueColor, match.Tile(2, 1).Image.Color);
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
        Assert.All(faces, face => Assert.Equal(["_ArrowDir", "_DrawCircle", "_Dual", "_Interactible", "_Outline"], face.Material!.Floats.Keys.Order()));
        Assert.Equal(8, faces.Count(face => face.Material!.GetFloat("_Interactible") == 1f));
        Assert.Same(match.Tile(1, 1).Image.Material, faces.Single(face => face.Material!.GetFloat("_Interactible") == 0f).Material);
    }
}
