namespace Tavlo.Game.Tests.Learn.Proof;

/// <summary>A challenge's board on the match's own rules, as the learn controller sets it up and plays on it.</summary>
internal static class ChallengeBoard
{
    /// <summary>The starting position: its marks, the side to move, the erasers it says are spent, the edge rule and the open tiles.</summary>
    public static BoardRules Start(LearnChallenge challenge)
    {
        var arena = challenge.Game!;
        var start = challenge.StartingPosition!;
        var cells = new BoardCell[arena.Width, arena.Height];
        for (var x = 0; x < arena.Width; x++)
        {
            for (var y = 0; y < arena.Height; y++)
            {
                cells[x, y] = new BoardCell(new Vector2Int(x, y), arena.Tiles[x, y].Rule, new TileValue(tileValue.n));
                cells[x, y].Mark(start.ValueAtTile(new Vector2Int(x, y)));
            }
        }
        // A learn board ends on no full board: its clock is the person's alone.
        var rules = new BoardRules(cells, arena.ToWin, 0);
        rules.SetUpPosition(start.numberOfMoves);
        if (start.xBombUsed) rules.Erasers.Spend(tileValue.x);
        if (start.oBombUsed) rules.Erasers.Spend(tileValue.o);
        rules.ApplyEdgeRuleToPosition();
        rules.OpenForPosition();
        return rules;
    }

    public static bool IsLegal(BoardRules rules, IMove move) => move switch
    {
        TileMove tile => rules.CanPlace(tile.pos),
        EraserMove eraser => rules.CanErase(eraser.pos),
        _ => false,
    };

    /// <summary>The board after the move, on a copy: the board given stays as it was.</summary>
    public static BoardRules After(BoardRules rules, IMove move)
    {
        var next = rules.Copy();
        switch (move)
        {
            case TileMove tile:
                next.Play(tile.pos);
                break;
            case EraserMove eraser:
                next.Erase(eraser.pos);
                break;
        }
        return next;
    }

    /// <summary>Every move the side on turn may make: a mark on each open tile, then its eraser on each cell it may use.</summary>
    public static IEnumerable<IMove> Moves(BoardRules rules)
    {
        foreach (BoardCell cell in rules.Cells)
        {
            if (rules.CanPlace(cell.Pos)) yield return new TileMove(cell.Pos);
        }
        for (var x = 0; x < rules.Width - 1; x++)
        {
            for (var y = 0; y < rules.Height - 1; y++)
            {
                if (rules.CanErase(new Vector2Int(x, y))) yield return new EraserMove(new Vector2Int(x, y));
            }
        }
    }

    /// <summary>The marks that win at once for the side on turn.</summary>
    public static List<TileMove> WinningMarks(BoardRules rules)
    {
        var side = rules.OnTurn.Value;
        var wins = new List<TileMove>();
        foreach (BoardCell cell in rules.Cells)
        {
            if (rules.CanPlace(cell.Pos) && After(rules, new TileMove(cell.Pos)).Winner == side) wins.Add(new TileMove(cell.Pos));
        }
        return wins;
    }

    /// <summary>The marks that would win at once for the side not on turn, were it on turn.</summary>
    public static List<TileMove> Threats(BoardRules rules)
    {
        var turned = rules.Copy();
        turned.PassTurn();
        return WinningMarks(turned);
    }
}
