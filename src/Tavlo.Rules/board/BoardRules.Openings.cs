public sealed partial class BoardRules
{
    /// <summary>
    /// An arena with start tiles opens only them, whatever their kind says; any other arena opens
    /// every cell whose kind takes a mark. A cell that holds a mark already stays closed.
    /// </summary>
    private void OpenFirstCells()
    {
        foreach (var cell in Cells) SpacingLimited |= cell.Type == tileType.start;
        foreach (var cell in Cells) cell.Open = !cell.Full && (SpacingLimited ? cell.Type == tileType.start : cell.Interactible);
    }

    /// <summary>
    /// Where cells open only near moves, opens the cells around a move that their opening rules
    /// allow, and returns each cell they allowed, open before or not. An opened cell stays open until
    /// taken. Elsewhere every playable cell is open already and nothing changes.
    /// </summary>
    public List<BoardCell> OpenAround(Vector2Int move)
    {
        var opened = new List<BoardCell>();
        if (!SpacingLimited) return opened;
        var reach = CellRule.PlainReach;
        for (var col = move.x - reach; col <= move.x + reach; col++)
        {
            for (var row = move.y - reach; row <= move.y + reach; row++)
            {
                var pos = new Vector2Int(col, row);
                if (!IsInArena(pos) || !this[pos].Rule.CanSetInteractibility(this, move, pos)) continue;
                this[pos].Open = true;
                opened.Add(this[pos]);
            }
        }
        return opened;
    }

    /// <summary>
    /// Where cells open only near moves, opens exactly the cells their opening rules find playable in
    /// the position as it stands, for a position set up at once. Elsewhere nothing changes.
    /// </summary>
    public void OpenForPosition()
    {
        if (!SpacingLimited) return;
        foreach (var cell in Cells) cell.Open = cell.Rule.IsInteractible(this, cell.Pos);
    }
}
