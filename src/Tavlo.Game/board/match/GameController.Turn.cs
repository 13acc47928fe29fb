using Tavlo.Engine.Mathematics;

public sealed partial class GameController
{
    public void Turn(Tile usedT)
    {
        UsedTile = usedT;
        TurnCnt++;
        // The clocks run from the first placement on, so the first move is untimed.
        foreach (var clock in timePanel) clock.play = true;
        if (usedT.Type == tileType.clockTime)
        {
            // Only the mover's clock takes the seconds.
            foreach (var clock in timePanel) clock.AddTime(usedT.AddTime);
            usedT.RemoveNumber();
        }
        CheckWinn();
        if (IsGameOver) return;
        if (SpacingLimited) SetInteractibles();
        AnotherTurn(eraserHappend: false);
        OnChangeTurn.Invoke(usedT);
    }

    public void ResetUsedTile()
    {
        if (UsedTile is null || UsedTile.Type is tileType.edge or tileType.clockTime) return;
        UsedTile.button.TotalChangeColor(UsedTile.button.startColor);
        UsedTile.tileLight.Enabled = false;
        UsedTile.Image.SetMaterialFloat("_Interactible", 1f);
    }

    /// <summary>Opens the tiles around the last move that their specialities allow; an opened tile stays open until taken.</summary>
    private void SetInteractibles()
    {
        var at = UsedTile!.Pos;
        for (var col = at.x - TileSpeciality.PlainReach; col <= at.x + TileSpeciality.PlainReach; col++)
        {
            for (var row = at.y - TileSpeciality.PlainReach; row <= at.y + TileSpeciality.PlainReach; row++)
            {
                if (!IsInArena(col, row)) continue;
                var tile = Tiles[col, row];
                if (tile.Speciality.CanSetInteractibility(this, at, new Vector2Int(col, row))) tile.button.SetInteractible(true);
            }
        }
    }

    /// <summary>
    /// Passes the turn and shows it: a taken edge tile keeps its taker's colour, and the empty
    /// special tiles take the colours of the side now on turn. The computer opponent hears of it,
    /// with the tile just played or, after an eraser, none; telling the player markers comes with
    /// online play.
    /// </summary>
    private void AnotherTurn(bool eraserHappend)
    {
        var mover = OnTurn.Value;
        OnTurn.Set(mover == tileValue.x ? tileValue.o : tileValue.x);
        if (UsedTile is { Type: tileType.edge } edge)
        {
            edge.Image.Material?.SetFloat("_Dual", 0f);
            edge.button.TotalChangeColor(mover == tileValue.x ? redColor : blueColor);
        }
        var side = XOnTurn ? redColor : blueColor;
        var light = XOnTurn ? Tile.RedLight : Tile.BlueLight;
        foreach (var tile in litTiles)
        {
            if (tile == UsedTile || tile.Full) continue;
            if (tile.Type != tileType.edge) tile.button.ChangeColor(side);
            if (tile.button.interactible) tile.tileLight.TurnOn(light);
        }
        var tint = XOnTurn ? satleRed : satleBlue;
        foreach (var tile in tintedTiles)
        {
            if (tile != UsedTile) tile.button.ChangeColor(tint);
        }
        if (hasAI) AI.instance?.EndTurn(eraserHappend ? null : UsedTile);
    }
}
