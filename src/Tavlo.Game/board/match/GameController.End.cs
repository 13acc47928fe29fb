using Tavlo.Engine.Mathematics;

public sealed partial class GameController
{
    /// <summary>The base colour and light of a winning line.</summary>
    public static readonly Color WinnColor = TileChanges.WinnColor;

    /// <summary>Ends the match with a winner, the way it ended, unless it is over already.</summary>
    public void GameOver(tileValue playerSign, MatchEnding ending)
    {
        if (!Rules.End(playerSign, ending)) return;
        ShowGameOver();
        OnGameEnded.Invoke(playerSign);
    }

    /// <summary>
    /// However the match ended: both remaining erasers go and no tile can be clicked any more.
    /// </summary>
    private void ShowGameOver()
    {
        if (Exists(eraserScriptX)) eraserScriptX!.DestroyEraser();
        if (Exists(eraserScriptO)) eraserScriptO!.DestroyEraser();
        if (tileGroup is not null) TileChanges.CloseBoard(tileGroup);
    }
}
