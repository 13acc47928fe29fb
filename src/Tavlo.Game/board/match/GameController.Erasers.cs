public sealed partial class GameController
{
    /// <summary>The confirm button: the piece of the side on turn drops its eraser on the cell it was released over.</summary>
    public void PlaceEraser()
    {
        if (!TakesMoves || PieceOnTurn is not { } piece || !Exists(piece)) return;
        piece.PlaceEraser();
        piece.placedTile = null;
    }

    /// <summary>The cancel button: the chosen cell's preview ends and the piece is free again.</summary>
    public void CancelEraser()
    {
        if (PieceOnTurn is not { placedTile: { } chosen } piece) return;
        EraserUnHighlited(chosen);
        piece.placedTile = null;
    }

    /// <summary>
    /// Takes the eraser of the side on turn to the rules, then shows the four tiles emptied, the
    /// piece gone and the turn passed. No change-turn event: no mark was placed.
    /// </summary>
    public void Eraser(BombTile eraserTile)
    {
        var erasure = Rules.Erase(eraserTile.Pos);
        foreach (var cell in erasure.Cleared) TileChanges.Erased(TileAt(cell));
        if (PieceOf(erasure.Side) is { } piece && Exists(piece)) piece.Spend();
        eraserPanel.SetActive(false);
        ShowTurn(erasure.Side, eraserHappend: true);
        matchScreen?.ShowSideOnTurn();
        TellOpponent(null);
    }

    public void EraserHighlited(BombTile eraserTile) => TileChanges.PreviewErase(TileChanges.CoveredBy(Tiles, eraserTile));

    public void EraserUnHighlited(BombTile eraserTile) => TileChanges.EndPreview(TileChanges.CoveredBy(Tiles, eraserTile));
}
