public sealed partial class TutorialController
{
    /// <summary>
    /// A tile was marked by the side on turn. A move the graph lists is played by the rules and
    /// the turn passes (the opponent then answers at once); any other is a mistake, and the mark
    /// stays with the turn unchanged. A move after the graph's end solves the challenge.
    /// </summary>
    public void Turn(Tile usedT)
    {
        if (currentMove is not { children.Count: > 0 } node)
        {
            ChallengeSolved();
            OnChangeTurn.Invoke(usedT);
            return;
        }
        foreach (var clock in timePanel) clock.play = true;
        if (Accepted(node, new TileMove(usedT.Pos)) is not { } child)
        {
            Mistake();
            OnChangeTurn.Invoke(usedT);
            return;
        }
        currentMove = child;
        UsedTile = usedT;
        var placement = Rules.Place(usedT.Pos);
        if (placement.ClockSeconds > 0)
        {
            foreach (var clock in timePanel) clock.AddTime(placement.ClockSeconds);
            usedT.RemoveNumber();
        }
        foreach (var run in placement.Win.Runs) TileChanges.WinningRun(run.Select(TileAt));
        if (placement.Win.Winner != tileValue.n) GameOver(placement.Win.Winner, MatchEnding.Line);
        if (isGameOver)
        {
            OnChangeTurn.Invoke(usedT);
            return;
        }
        foreach (var cell in placement.Opened) TileAt(cell).ShowOpen();
        PassTurn(usedT);
    }

    /// <summary>An eraser was dropped on the cell by the side on turn: its four tiles empty, and the graph decides as for a mark.</summary>
    public void Eraser(BombTile eraserTile)
    {
        var side = OnTurn.Value;
        foreach (var tile in TileChanges.CoveredBy(Tiles, eraserTile))
        {
            tile.EraseTile();
            TileChanges.Erased(tile);
        }
        if (PieceOf(side) is { } piece && Exists(piece)) piece.Spend();
        eraserTilesPanel.SetActive(false);
        Rules.Erasers.Spend(side);
        if (currentMove is not { children.Count: > 0 } node)
        {
            ChallengeSolved();
        }
        else if (Accepted(node, new EraserMove(eraserTile.Pos)) is not { } child)
        {
            Mistake();
        }
        else
        {
            currentMove = child;
            erasersPlayed++;
            PassTurn(null);
            return;
        }
        OnChangeTurn.Invoke(null);
    }

    /// <summary>A line was completed or a clock ran out. Only the person's own line solves the challenge; the first call decides.</summary>
    public void GameOver(tileValue playerSign, MatchEnding ending)
    {
        if (isGameOver) return;
        Rules.End(playerSign, ending);
        if (OnTurn.Value == playerValue && playerSign == playerValue) ChallengeSolved();
        else Mistake();
        isGameOver = true;
        if (Exists(eraserScriptX)) eraserScriptX!.DestroyEraser();
        if (Exists(eraserScriptO)) eraserScriptO!.DestroyEraser();
        if (tileGroup is not null) TileChanges.CloseBoard(tileGroup);
    }

    /// <summary>The last child listing the move counts.</summary>
    private static ChallengeNode? Accepted(ChallengeNode node, IMove move) => node.children.FindLast(child => child.MoveEqualls(move));

    private void PassTurn(Tile? usedT)
    {
        Rules.PassTurn();
        ChangeTileColors();
        OnChangeTurn.Invoke(usedT);
        if (OnTurn.Value != playerValue) EnemyTurn();
    }

    /// <summary>The opponent plays the first child through the board, as a person's click; at the graph's end the challenge is solved.</summary>
    private void EnemyTurn()
    {
        if (currentMove is not { children: [var answer, ..] })
        {
            ChallengeSolved();
            return;
        }
        answer.GetMove()?.MakeMove(this);
    }

    private void ChallengeSolved()
    {
        Screen?.Solved();
        var progress = ChallengesData.LoadOrEmpty();
        if (challenge is not null && progress.GetChallengeData(challenge) is { } record) record.Solved();
        progress.Save();
    }

    private void Mistake()
    {
        var progress = ChallengesData.LoadOrEmpty();
        var record = challenge is null ? null : progress.GetChallengeData(challenge);
        record?.Mistake();
        Screen?.Mistake(record);
        progress.Save();
    }
}
