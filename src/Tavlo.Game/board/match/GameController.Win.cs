using Tavlo.Engine.Mathematics;

public sealed partial class GameController
{
    /// <summary>The base colour and light of a winning line.</summary>
    public static readonly Color WinnColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    private const float WinnLightIntensity = 0.2f;

    /// <summary>Ends the match with a winner, unless it is over already.</summary>
    public void GameOver(tileValue playerSign)
    {
        if (!Rules.End(playerSign)) return;
        ShowGameOver();
        OnGameEnded.Invoke(playerSign);
    }

    /// <summary>
    /// However the match ended: both remaining erasers go and no tile can be clicked any more. The
    /// board closes as one state, the whole of it dimmed and flat, rather than tile by tile, which
    /// stalls a large board.
    /// </summary>
    private void ShowGameOver()
    {
        if (Exists(eraserScriptX)) eraserScriptX!.DestroyEraser();
        if (Exists(eraserScriptO)) eraserScriptO!.DestroyEraser();
        if (tileGroup is null) return;
        tileGroup.Interactable = false;
        tileGroup.Tint = TileLook.Closed;
        tileGroup.SetFloat("_Interactible", 0f);
    }

    private void ShowWinningRun(IReadOnlyList<BoardCell> run)
    {
        foreach (var cell in run)
        {
            var tile = TileAt(cell);
            // In its full colour: the closed board's tint dims it as it dims every tile.
            tile.button.TotalChangeColor(WinnColor);
            tile.tileLight.TurnOn(WinnColor, WinnLightIntensity);
        }
    }
}
