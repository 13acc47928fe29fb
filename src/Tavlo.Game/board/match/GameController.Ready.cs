public sealed partial class GameController
{
    /// <summary>Starts the match once the generator has built every tile and eraser cell: the rules take over the tiles' cells.</summary>
    public void Ready(int toWinn, int width, int height, int time)
    {
        StartOnline();
        TakeBoard(toWinn, width, height, time);
        ShowFirstOpenings();
        foreach (var cell in EraserTiles) cell.Interactible = Rules.Erasers.IsUsable(cell.Pos);
        eraserPanel.SetActive(false);
        matchScreen?.Ready();
    }

    /// <summary>The buttons follow the first open cells; where only start tiles open, they are lit in X's colour.</summary>
    private void ShowFirstOpenings()
    {
        foreach (var tile in Tiles)
        {
            // A new tile is already clickable with the open look, so only a change is worth the material copy it makes.
            if (tile.Cell.Open != tile.button.interactible) tile.ShowOpen();
            if (SpacingLimited && tile.Cell.Open) tile.tileLight.TurnOn(Tile.RedLight, TileColors.KindLightIntensity);
        }
    }
}
