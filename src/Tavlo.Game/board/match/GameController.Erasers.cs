using Tavlo.Engine.Mathematics;

public sealed partial class GameController
{
    private static readonly Color EraserPreview = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The confirm button: the piece of the side on turn drops its eraser on the cell it was released over.</summary>
    public void PlaceEraser()
    {
        if (PieceOnTurn is not { } piece || !Exists(piece)) return;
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
    /// Clears the cell's four tiles, spends the side's eraser and passes the turn. It is a move of
    /// its own: no win check, no placement counted and no change-turn event.
    /// </summary>
    public void Eraser(BombTile eraserTile)
    {
        foreach (var tile in CoveredBy(eraserTile)) tile?.EraseTile();
        if (Exists(PieceOnTurn)) PieceOnTurn!.DestroyEraser();
        eraserPanel.SetActive(false);
        if (XOnTurn) XCanPlaceEraser = false;
        else OCanPlaceEraser = false;
        AnotherTurn(eraserHappend: true);
        matchScreen?.ShowSideOnTurn();
    }

    public void EraserHighlited(BombTile eraserTile)
    {
        foreach (var tile in CoveredBy(eraserTile))
        {
            if (tile is not null) tile.Image.Color = EraserPreview;
        }
    }

    /// <summary>The four tiles show their base colour again: marked ones in the normal look, empty ones in their current one.</summary>
    public void EraserUnHighlited(BombTile eraserTile)
    {
        foreach (var tile in CoveredBy(eraserTile))
        {
            if (tile is null) continue;
            if (tile.Full) tile.button.TotalChangeColor(tile.button.startColor);
            else tile.button.ChangeColor(tile.button.startColor);
        }
    }
}
