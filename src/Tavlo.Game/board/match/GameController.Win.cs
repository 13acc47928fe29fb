using Tavlo.Engine.Mathematics;

public sealed partial class GameController
{
    /// <summary>The base colour and light of a winning line.</summary>
    public static readonly Color WinnColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    private const float WinnLightIntensity = 0.2f;

    private int xEdge;
    private int oEdge;

    /// <summary>Ends the match with a winner: both remaining erasers go and no tile can be clicked any more.</summary>
    public void GameOver(tileValue playerSign)
    {
        if (IsGameOver) return;
        IsGameOver = true;
        if (Exists(eraserScriptX)) eraserScriptX!.DestroyEraser();
        if (Exists(eraserScriptO)) eraserScriptO!.DestroyEraser();
        foreach (var tile in Tiles) tile?.button.SetInteractible(false);
        OnGameEnded.Invoke(playerSign);
    }

    /// <summary>Looks for a win of the mover, the side still on turn, after a placement on <see cref="UsedTile"/>.</summary>
    private void CheckWinn()
    {
        var mover = OnTurn.Value;
        var used = UsedTile!;
        if (used.Type == tileType.edge && ApplyEdgeRule(mover)) return;
        var toWinn = mover == tileValue.x ? XToWinn : OToWinn;
        var k = toWinn - 1;
        var (x, y) = (used.Pos.x, used.Pos.y);
        WinnLines(mover, toWinn, BoardLines.GetLine(Tiles, new(x - k, y), new(x + k, y)));
        WinnLines(mover, toWinn, BoardLines.GetLine(Tiles, new(x, y - k), new(x, y + k)));
        WinnLines(mover, toWinn, BoardLines.GetLine(Tiles, new(x - k, y - k), new(x + k, y + k)));
        WinnLines(mover, toWinn, BoardLines.GetLine(Tiles, new(x - k, y + k), new(x + k, y - k)));
        // A full board ends only a timed match, with no winner: the clocks stop and the turns end.
        if (Time >= 1 && !freeTiles.AnyLeft()) IsGameOver = true;
    }

    /// <summary>
    /// Counts the mover's edge placement; once it holds half or more of the arena's edge tiles it
    /// needs one mark less (never fewer than one), and any line of that length anywhere wins.
    /// True when the rule applied, which ends the check for this move.
    /// </summary>
    private bool ApplyEdgeRule(tileValue mover)
    {
        var count = mover == tileValue.x ? ++xEdge : ++oEdge;
        if (2 * count < edgeNumber) return false;
        var lowered = Math.Max(1, ToWinn - 1);
        if (mover == tileValue.x) XToWinn = lowered;
        else OToWinn = lowered;
        FullArenaScan();
        return true;
    }

    /// <summary>Every line of the board, for the side on turn with its current to-win number.</summary>
    private void FullArenaScan()
    {
        var side = OnTurn.Value;
        var toWinn = side == tileValue.x ? XToWinn : OToWinn;
        foreach (var (start, direction, count) in BoardLines.All(Width, Height))
            WinnLines(side, toWinn, BoardLines.GetLine(Tiles, start, direction, count));
    }

    /// <summary>Every winning run on the line is highlighted; only the first ends the match.</summary>
    private void WinnLines(tileValue val, int toWinn, List<Tile> line)
    {
        foreach (var run in WinningRuns.In(line, val, toWinn)) PlayerWinn(val, run);
    }

    private void PlayerWinn(tileValue player, List<Tile> line)
    {
        foreach (var tile in line)
        {
            tile.button.ChangeColor(WinnColor);
            tile.tileLight.TurnOn(WinnColor, WinnLightIntensity);
        }
        GameOver(player);
    }
}
