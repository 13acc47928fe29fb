using Tavlo.Engine.Mathematics;

public sealed partial class AI
{
    /// <summary>The patterns are written for five in a row.</summary>
    private const int PatternLength = 5;

    // The four rows through the scanned tile, reused from scan to scan.
    private readonly List<Tile> column = [];
    private readonly List<Tile> row = [];
    private readonly List<Tile> rising = [];
    private readonly List<Tile> falling = [];

    /// <summary>Reads the column, the row and both diagonals through an occupied tile, as far as its side's winning length each way.</summary>
    private void ScanTile(Tile t)
    {
        var toWinn = t.Value.Value == tileValue.o ? gc.OToWinn : gc.XToWinn;
        column.Clear();
        row.Clear();
        rising.Clear();
        falling.Clear();
        var (x, y) = (t.Pos.x, t.Pos.y);
        for (var i = -toWinn; i <= toWinn; i++)
        {
            CheckTile(new Vector2Int(x, y + i), t.Pos, toWinn, column);
            CheckTile(new Vector2Int(x + i, y), t.Pos, toWinn, row);
            CheckTile(new Vector2Int(x + i, y + i), t.Pos, toWinn, rising);
            CheckTile(new Vector2Int(x - i, y + i), t.Pos, toWinn, falling);
        }
        var failProbability = FailProbability;
        var xOnTurn = XOnTurn;
        search.Search(ref minDanger, xMoves, oMoves, bombTiles, xOnTurn, column, filter, failProbability);
        search.Search(ref minDanger, xMoves, oMoves, bombTiles, xOnTurn, row, filter, failProbability);
        search.Search(ref minDanger, xMoves, oMoves, bombTiles, xOnTurn, rising, filter, failProbability);
        search.Search(ref minDanger, xMoves, oMoves, bombTiles, xOnTurn, falling, filter, failProbability);
    }

    /// <summary>
    /// Adds the tile at pos to the row; positions outside the arena add nothing, so rows are
    /// shorter at the border. For a winning length below five the scanned tile is repeated, so
    /// that a shorter row reads like five: with three to win a lone mark reads as three in a row.
    /// </summary>
    private void CheckTile(Vector2Int pos, Vector2Int centerPos, int toWinn, List<Tile> line)
    {
        if (!gc.IsInArena(pos.x, pos.y)) return;
        var tile = gc.Tiles[pos.x, pos.y];
        if (pos == centerPos)
        {
            for (var extra = toWinn; extra < PatternLength; extra++) line.Add(tile);
        }
        line.Add(tile);
    }
}
