using Tavlo.Engine.Mathematics;

public sealed partial class TutorialController
{
    /// <summary>Sets the challenge up once the generator has built the board: its starting position on the tiles, the person on the side to move.</summary>
    public void Ready(int toWinn, int width, int height, int time)
    {
        challenge = LevelTraveller.Instance.Challenge;
        TakeBoard(toWinn, width, height, 0);
        Time = time;
        currentMove = challenge?.startingPos;
        var position = challenge?.StartingPosition ?? new GamePosition(Width, Height);
        Rules.SetUpPosition(position.numberOfMoves);
        if (position.xBombUsed) Rules.Erasers.Spend(tileValue.x);
        if (position.oBombUsed) Rules.Erasers.Spend(tileValue.o);
        playerValue = OnTurn.Value;
        PlacePosition(position);
        Rules.ApplyEdgeRuleToPosition();
        Rules.OpenForPosition();
        foreach (var tile in Tiles) tile.ShowOpen();
        foreach (var cell in EraserTiles) cell.Interactible = Rules.Erasers.IsUsable(cell.Pos);
        eraserTilesPanel.SetActive(false);
        ChangeTileColors();
        Screen?.Setup(playerValue, Time, challenge?.help ?? "", challenge?.hint ?? "");
        foreach (var tile in Tiles)
        {
            if (tile.Full) tile.button.TotalChangeColor(tile.button.startColor);
        }
    }

    /// <summary>Every tile takes the position's mark; a taken edge tile shows its owner's colour.</summary>
    private void PlacePosition(GamePosition position)
    {
        foreach (var tile in Tiles)
        {
            tile.button.IgnoreStartInteractibleCheck = true;
            var value = tile.Pos.x < position.width && tile.Pos.y < position.heigth ? position.ValueAtTile(tile.Pos) : tileValue.n;
            tile.SetTileValue(value);
            if (value == tileValue.n) continue;
            tile.Image.Color = value == tileValue.x ? redColor : blueColor;
            tile.button.startColor = tile.Type == tileType.edge ? TileColors.Taken(tile.Speciality.Type, SideColor(value)) : tile.button.startColor;
            if (tile.Type == tileType.edge) tile.Image.Material?.SetFloat("_Dual", 0f);
        }
    }

    private Color SideColor(tileValue side) => side == tileValue.x ? redColor : blueColor;

    /// <summary>
    /// The look of the turn just passed: a taken edge tile keeps its taker's tint, the empty special
    /// tiles lean to the colour of the side now on turn with a faint glow where they are open, and
    /// clock tiles take that side's subtle tint.
    /// </summary>
    private void ChangeTileColors()
    {
        var onTurn = OnTurn.Value;
        if (UsedTile is { Type: tileType.edge } edge)
        {
            edge.Image.Material?.SetFloat("_Dual", 0f);
            edge.button.startColor = TileColors.Taken(edge.Speciality.Type, SideColor(TileValue.Opposite(onTurn)));
        }
        var light = onTurn == tileValue.x ? Tile.RedLight : Tile.BlueLight;
        foreach (var tile in litTiles)
        {
            if (tile == UsedTile || tile.Full) continue;
            if (tile.Type != tileType.edge) tile.button.ChangeColor(TileColors.OnTurn(tile.Speciality.Type, SideColor(onTurn)));
            if (tile.Cell.Open) tile.tileLight.TurnOn(light, TileColors.KindLightIntensity);
        }
        var tint = onTurn == tileValue.x ? subtleRed : subtleBlue;
        foreach (var tile in tintedTiles)
        {
            if (tile != UsedTile) tile.button.ChangeColor(tint);
        }
    }
}
