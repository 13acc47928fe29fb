using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>How the tiles show what the rules did, the same under either controller.</summary>
public static class TileChanges
{
    /// <summary>The base colour and light of a winning line.</summary>
    public static readonly Color WinnColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    private const float WinnLightIntensity = 0.2f;
    private static readonly Color EraserPreview = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The last move loses its strong highlight.</summary>
    public static void EndHighlight(Tile used)
    {
        used.button.TotalChangeColor(used.button.startColor);
        used.tileLight.Enabled = false;
        used.Image.SetMaterialFloat("_Interactible", 1f);
    }

    /// <summary>The tile shows its mark gone; an edge tile also loses its taker's tint, so it looks as it did while never taken.</summary>
    public static void Erased(Tile tile)
    {
        tile.ShowErased();
        if (tile.Type == tileType.edge) tile.button.ChangeColor(TileColors.Face(tile.Speciality.Type));
    }

    /// <summary>
    /// No tile can be clicked any more: the board closes as one state, the whole of it dimmed and
    /// flat, rather than tile by tile, which stalls a large board.
    /// </summary>
    public static void CloseBoard(GraphicGroup tiles)
    {
        tiles.Interactable = false;
        tiles.Tint = TileColors.Closed;
        tiles.SetFloat("_Interactible", 0f);
    }

    public static void PreviewErase(IEnumerable<Tile> covered)
    {
        foreach (var tile in covered) tile.Image.Color = EraserPreview;
    }

    /// <summary>The tiles show their base colour again: marked ones in the normal look, empty ones in their current one.</summary>
    public static void EndPreview(IEnumerable<Tile> covered)
    {
        foreach (var tile in covered)
        {
            if (tile.Full) tile.button.TotalChangeColor(tile.button.startColor);
            else tile.button.ChangeColor(tile.button.startColor);
        }
    }

    public static void WinningRun(IEnumerable<Tile> run)
    {
        foreach (var tile in run)
        {
            // In its full colour: a closed board's tint dims it as it dims every tile.
            tile.button.TotalChangeColor(WinnColor);
            tile.tileLight.TurnOn(WinnColor, WinnLightIntensity);
        }
    }

    /// <summary>The four tiles under an eraser cell, lower-left first and then anticlockwise.</summary>
    public static Tile[] CoveredBy(Tile[,] tiles, BombTile cell) => Array.ConvertAll(EraserRights.Square(cell.Pos), pos => tiles[pos.x, pos.y]);
}
