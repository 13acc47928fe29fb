/*
 * Exercises the move graph of a learn challenge: how nodes are linked, named and clicked, and how
 * a node's position is worked out. A position is computed by finding the node from the starting
 * node and replaying the moves along that path on the starting position. The tests build small
 * graphs with the two helpers below, then ask single nodes for their position, or call the nodes
 * directly when no graph is needed.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Learn;

public class ChallengeGraphTests
{
    /// <summary>
    /// Without an argument the root is a 4 x 4 position with no moves made, so X is on turn for the
    /// first node of a path.
    /// </summary>
    private static LearnChallenge Challenge(GamePosition? start = null)
    {
        var challenge = new LearnChallenge("graph");
        challenge.startingPos.currentPos = start ?? new GamePosition(4, 4);
        return challenge;
    }

    /// <summary>
    /// Creating a node only registers it with the challenge; AddChild makes it reachable from the
    /// root. Both steps are needed, as an unlinked node has no position.
    /// </summary>
    private static TileMoveNode Tile(LearnChallenge challenge, ChallengeNode parent, int x, int y)
    {
        var node = challenge.CreateNode<TileMoveNode>();
        node.move.pos = new Vector2Int(x, y);
        challenge.AddChild(parent, node);
        return node;
    }

    [Fact]
    public void A_node_position_is_the_root_with_the_moves_of_its_path()
    {
        var challenge = Challenge();
        var first = Tile(challenge, challenge.startingPos, 0, 0);
        Tile(challenge, challenge.startingPos, 3, 3);
        // The second move of the path, so it belongs to O. The sibling at 3x3 is not on this path
        // and must not count as a move.
        var answer = Tile(challenge, first, 1, 1);
        var eraser = challenge.CreateNode<EraserMoveNode>();
        eraser.move.pos = new Vector2Int(0, 0);
        challenge.AddChild(answer, eraser);
        var position = eraser.GetGamePosition()!;
        // X at 0x0, O at 1x1, then X's eraser at 0x0, which clears the 2 x 2 square holding both
        // marks: three moves and an empty corner.
        Assert.Equal(3, position.numberOfMoves);
        Assert.True(position.xBombUsed);
        Assert.Equal(tileValue.n, position.ValueAtTile(new Vector2Int(0, 0)));
        Assert.Equal(tileValue.n, position.ValueAtTile(new Vector2Int(1, 1)));
        // Asking for the eraser's position must change neither its parent's result nor the root,
        // which still has zero moves below.
        Assert.Equal(tileValue.o, answer.GetGamePosition()!.ValueAtTile(new Vector2Int(1, 1)));
        Assert.Equal(0, challenge.startingPos.GetGamePosition()!.numberOfMoves);
    }

    [Fact]
    public void A_node_outside_the_graph_has_no_position()
    {
        var challenge = Challenge();
        Tile(challenge, challenge.startingPos, 0, 0);
        Assert.Null(challenge.CreateNode<TileMoveNode>().GetGamePosition());
    }

    [Fact]
    public void The_search_gives_up_below_a_node_whose_child_was_visited()
    {
        // a and b share the child s; c, reached only through b after s, is not found.
        var challenge = Challenge();
        var a = Tile(challenge, challenge.startingPos, 0, 0);
        var b = Tile(challenge, challenge.startingPos, 1, 0);
        var shared = Tile(challenge, a, 2, 0);
        // The order matters: shared has to stand before c among b's children, because the search
        // stops at the visited node and does not go on to c.
        challenge.AddChild(b, shared);
        var c = Tile(challenge, b, 3, 0);
        Assert.NotNull(shared.GetGamePosition());
        Assert.Null(c.GetGamePosition());
    }

    [Fact]
    public void Moves_match_only_their_own_kind_and_place()
    {
        var tile = new TileMoveNode();
        tile.move.pos = new Vector2Int(2, 1);
        var eraser = new EraserMoveNode();
        eraser.move.pos = new Vector2Int(2, 1);
        // Kind and place must both agree. 1x2 against 2x1 catches swapped coordinates, and an
        // eraser on the same tile catches a comparison of places alone.
        Assert.True(tile.MoveEqualls(new TileMove(new Vector2Int(2, 1))));
        Assert.False(tile.MoveEqualls(new TileMove(new Vector2Int(1, 2))));
        Assert.False(tile.MoveEqualls(new EraserMove(new Vector2Int(2, 1))));
        Assert.True(eraser.MoveEqualls(new EraserMove(new Vector2Int(2, 1))));
        Assert.False(eraser.MoveEqualls(new TileMove(new Vector2Int(2, 1))));
        Assert.False(new StartingPositionNode().MoveEqualls(new TileMove(new Vector2Int(2, 1))));
    }

    [Fact]
    public void Clicking_the_start_three_times_cycles_a_tile_back()
    {
        var start = new GamePosition(3, 3) { numberOfMoves = 2 };
        var root = new StartingPositionNode { currentPos = start };
        var tile = new Vector2Int(1, 2);
        (tileValue Value, int Moves)[] expected = [(tileValue.x, 3), (tileValue.o, 3), (tileValue.n, 2)];
        // The count follows whether the tile is filled, not the number of clicks: placing x raises
        // 2 to 3, turning it into o keeps 3, and emptying it returns to 2. The checks read start
        // itself, so the node must edit the position it holds and not a copy.
        foreach (var (value, moves) in expected)
        {
            root.ClickOnTile(tile);
            Assert.Equal(value, start.ValueAtTile(tile));
            Assert.Equal(moves, start.numberOfMoves);
        }
    }

    [Fact]
    public void A_move_node_clicked_moves_and_says_its_new_name()
    {
        var names = new List<string>();
        var node = new EraserMoveNode { onNameChanges = names.Add };
        node.ClickOnTile(new Vector2Int(3, 4));
        Assert.Equal(new Vector2Int(3, 4), node.move.pos);
        // One click must report exactly one name, already built from the new place.
        Assert.Equal(["E 3x4"], names);
        Assert.Equal("E 3x4", node.name);
    }

    [Theory]
    [InlineData(null, "Empty Position", "Empty")]
    [InlineData("Corner", "Corner", "Corner")]
    public void Starting_nodes_and_options_are_named_after_their_position(string? position, string root, string options)
    {
        // A null position selects the fallback names, which differ between a root node and an
        // option.
        var pos = position is null ? null : new GamePosition { Name = position };
        Assert.Equal(root, new StartingPositionNode { currentPos = pos }.GetName());
        var said = "";
        var option = new MoveOptions { currentPos = pos, onNameChanges = name => said = name };
        option.Edited();
        Assert.Equal(options, said);
    }

    [Fact]
    public void Children_are_added_in_order_and_removed_once()
    {
        var challenge = Challenge();
        var node = challenge.CreateNode<TileMoveNode>();
        Assert.Same(challenge, node.challenge);
        challenge.AddChild(challenge.startingPos, node);
        challenge.AddChild(challenge.startingPos, node);
        challenge.RemoveChild(challenge.startingPos, node);
        // The node was linked twice and one removal takes away one link, so a single child
        // remains.
        Assert.Equal([node], challenge.GetChildren(challenge.startingPos));
        challenge.DeleteNode(node);
        Assert.Empty(challenge.nodes);
        // DeleteNode takes the node off the challenge's list but leaves the link under the parent,
        // which RemoveChild handles. The starting node is not on that list, so the list is empty
        // here.
        Assert.Single(challenge.startingPos.children);
    }
}
