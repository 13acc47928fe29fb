/*
 * Checks what a match sets up from its arena: network ids on the generated board, the lower bound
 * on the run needed to win, and a board without tiles. The id test builds the board alone, so it
 * decides which networked objects exist beforehand; the others start the match scene through
 * MatchGame. Arena rows are written top first, while y counts up from the bottom.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Match;

public class GenerationTests
{
    private static int IdOf(Component component) => component.GetComponent<NetworkedObject>()!.NetworkId;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Tiles_then_eraser_cells_are_numbered_row_by_row_from_the_top_after_the_networked_objects_present(int present)
    {
        using var game = GameDriver.Start(_ =>
        {
            for (var i = 0; i < present; i++) new SceneObject("Networked " + i).AddComponent<NetworkedObject>();
            MatchBoard.Build();
        }, prepare: () => LevelTraveller.Instance.ArenaData = ArenaAssets.SaveManager.Parse("name: Small\nto win: 3\ntime: 0\n\nn n n\nn n n\n"));
        var controller = Quorvel.Helper.SingletonProvider.Get<IGameController>()!;

        // Row y = 1 is the top one, so with two objects present these ids must be 3 to 8.
        int[] tiles = [.. new[] { (0, 1), (1, 1), (2, 1), (0, 0), (1, 0), (2, 0) }.Select(p => IdOf(controller.Tiles[p.Item1, p.Item2]))];
        Assert.Equal(Enumerable.Range(present + 1, 6), tiles);
        // An eraser cell lies where four tiles meet, so 3 x 2 tiles have 2 x 1 cells.
        Assert.Equal([present + 7, present + 8], [IdOf(controller.EraserTiles[0, 0]), IdOf(controller.EraserTiles[1, 0])]);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(-3, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, false)]
    public void An_arena_asking_for_fewer_than_one_in_a_row_plays_as_one(int toWin, int plays, bool firstMarkWins)
    {
        using var match = MatchGame.Start(MatchGame.Plain(3, 3), toWin);

        match.Play((1, 1));

        Assert.Equal(plays, match.Controller.ToWinn);
        Assert.Equal(firstMarkWins, match.Controller.IsGameOver);
        Assert.Equal(firstMarkWins, match.Tile(1, 1).button.startColor == GameController.WinnColor);
    }

    [Fact]
    public void The_edge_rule_never_asks_for_fewer_than_one_in_a_row()
    {
        // One of two edge tiles is already half, which would lower the needed run from 1 to 0
        // without the bound.
        using var match = MatchGame.Start(["ee", "nn"], toWin: 1);

        match.Play((0, 1));

        Assert.Equal(1, match.Controller.XToWinn);
        Assert.True(match.Controller.IsGameOver);
    }

    [Fact]
    public void An_arena_without_tiles_starts_a_match_with_nothing_to_play()
    {
        using var match = MatchGame.Start([]);

        Assert.Empty(match.Controller.Tiles);
        Assert.False(match.Controller.XCanPlaceEraser);
    }
}
