public sealed partial class GameController
{
    /// <summary>Takes a placement on the tile to the rules, then shows what it did and passes the turn unless it ended the match.</summary>
    public void Turn(Tile usedT)
    {
        var placement = Rules.Place(usedT.Pos);
        // The clocks run from the first placement on, so the first move is untimed.
        foreach (var clock in timePanel) clock.play = true;
        if (placement.ClockSeconds > 0)
        {
            // Only the mover's clock, the one on turn still, takes the seconds.
            foreach (var clock in timePanel) clock.AddTime(placement.ClockSeconds);
            usedT.RemoveNumber();
        }
        foreach (var run in placement.Win.Runs) TileChanges.WinningRun(run.Select(TileAt));
        if (placement.MatchOver)
        {
            ShowGameOver();
            // A full board ends the match with nobody to announce, so only the screen hears of it.
            if (placement.Win.Winner != tileValue.n) OnGameEnded.Invoke(placement.Win.Winner);
            else matchScreen?.ShowBoardFull();
            return;
        }
        foreach (var cell in placement.Opened) TileAt(cell).ShowOpen();
        Rules.PassTurn();
        ShowTurn(placement.Mover, eraserHappend: false);
        OnChangeTurn.Invoke(usedT);
        // Last: the computer answers inside this call, and the screen must have shown this move first.
        TellOpponent(UsedTile);
    }

    /// <summary>The last move loses its strong highlight; a taken edge or clock-time tile then shows its taker's tint, set as the move passed the turn.</summary>
    public void ResetUsedTile()
    {
        if (UsedTile is { } used) TileChanges.EndHighlight(used);
    }

    /// <summary>
    /// Shows the turn passed from the side that moved: an edge or clock-time tile just taken keeps
    /// its taker's tint once the next move takes the highlight, and the empty special tiles lean to
    /// the colour of the side now on turn, with a faint glow where they are open. An eraser
    /// placed no mark, so no tile is shown as the last move then. The player marker of an online
    /// match hears of it.
    /// </summary>
    private void ShowTurn(tileValue mover, bool eraserHappend)
    {
        var usedTile = eraserHappend ? null : UsedTile;
        if (usedTile is { Type: tileType.edge or tileType.clockTime } kept)
        {
            if (kept.Type == tileType.edge) kept.Image.Material?.SetFloat("_Dual", 0f);
            // Its face stays in the mover's solid colour while it is the last move.
            kept.button.startColor = TileColors.Taken(kept.Speciality.Type, mover == tileValue.x ? redColor : blueColor);
        }
        var side = XOnTurn ? redColor : blueColor;
        var light = XOnTurn ? Tile.RedLight : Tile.BlueLight;
        foreach (var tile in litTiles)
        {
            if (tile == usedTile || tile.Full) continue;
            if (tile.Type != tileType.edge) tile.button.ChangeColor(TileColors.OnTurn(tile.Speciality.Type, side));
            if (tile.Cell.Open) tile.tileLight.TurnOn(light, TileColors.KindLightIntensity);
        }
        var tint = XOnTurn ? satleRed : satleBlue;
        foreach (var tile in tintedTiles)
        {
            if (tile != usedTile) tile.button.ChangeColor(tint);
        }
        if (Multiplayer) PlayerScript.Local?.ChangeTurn(OnTurn.Value);
    }

    /// <summary>The computer opponent hears of the move, with the tile just played or, after an eraser, none.</summary>
    private void TellOpponent(Tile? usedTile)
    {
        if (hasAI) AI.instance?.EndTurn(usedTile);
    }
}
