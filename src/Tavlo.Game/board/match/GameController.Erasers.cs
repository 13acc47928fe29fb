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
    /// Takes the eraser of the side on turn to the rules, then shows the four tiles emptied, the
    /// piece gone and the turn passed. No change-turn event: no mark was placed.
    /// </summary>
    public void Eraser(BombTile eraserTile)
    {
        var erasure = Rules.Erase(eraserTile.Pos);
        foreach (var cell in erasure.Cleared) ShowErased(TileAt(cell));
        if (PieceOf(erasure.Side) is { } piece && Exists(piece)) piece.Spend();
        eraserPanel.SetActive(false);
        ShowTurn(erasure.Side, eraserHappend: true);
        matchScreen?.ShowSideOnTurn();
    }

    /// <summary>The tile shows its mark gone; an edge tile also loses its taker's tint, so it looks as it did while never taken.</summary>
    private static void ShowErased(Tile tile)
    {
        tile.ShowErased();
        if (tile.Type == tileType.edge) tile.button.ChangeColor(TileLook.Face(tile.Speciality.Type));
    }

    public void EraserHighlited(BombTile eraserTile)
    {
        foreach (var tile in CoveredBy(eraserTile)) tile.Image.Color = EraserPreview;
    }

    /// <summary>The four tiles show their base colour again: marked ones in the normal look, empty ones in their current one.</summary>
    public void EraserUnHighlited(BombTile eraserTile)
    {
        foreach (var tile in CoveredBy(eraserTile))
        {
            if (tile.Full) tile.button.TotalChangeColor(tile.button.startColor);
            else tile.button.ChangeColor(tile.button.startColor);
        }
    }
}
