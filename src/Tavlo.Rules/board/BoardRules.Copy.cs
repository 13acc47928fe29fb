public sealed partial class BoardRules
{
    /// <summary>
    /// The rules with the board as it stands on cells of their own: owners, openness, turn, to-win
    /// numbers, edge counts, erasers and the end of the match alike. Playing on the copy leaves this
    /// board as it was, so a search can try moves on it.
    /// </summary>
    public BoardRules Copy()
    {
        var cells = new BoardCell[Width, Height];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++) cells[x, y] = Cells[x, y].Copy();
        }
        return new BoardRules(this, cells);
    }

    private BoardRules(BoardRules from, BoardCell[,] cells)
    {
        Cells = cells;
        (ToWinn, XToWinn, OToWinn, Time, TurnCnt, SpacingLimited) = (from.ToWinn, from.XToWinn, from.OToWinn, from.Time, from.TurnCnt, from.SpacingLimited);
        OnTurn.Set(from.OnTurn.Value);
        (Edges, Erasers) = (from.Edges.Copy(), from.Erasers.Copy());
        (IsGameOver, Winner, Ending) = (from.IsGameOver, from.Winner, from.Ending);
        LastMove = from.LastMove is { } last ? cells[last.Pos.x, last.Pos.y] : null;
        freeCells = FreeCellSearch.Playable(cells);
    }
}
