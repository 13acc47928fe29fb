using Tavlo.Engine.Logging;
using Tavlo.Engine.Randomness;

public sealed partial class AI
{
    /// <summary>
    /// Chooses the move: an early special tile while nothing threatens, any free tile when no row
    /// gave a move, an own row before the other side's, the eraser against a four that one move
    /// cannot stop, else a block.
    /// </summary>
    private void Conclusion()
    {
        if (dificulty >= 1 && minDanger <= 2 && TakeSpecialTile()) return;
        if (xMoves.Count == 0 && oMoves.Count == 0)
        {
            PlayAnyFreeTile();
            return;
        }
        var own = XOnTurn ? xMoves : oMoves;
        var other = XOnTurn ? oMoves : xMoves;
        if (own.Count > 0)
        {
            Play(PickFrom(own));
            return;
        }
        if (minDanger == 4 && other.Count > 1 && Bomb()) return;
        Play(PickFrom(other));
    }

    private bool TakeSpecialTile()
    {
        var index = speialTiles.FindIndex(tile => tile.Cell.Open);
        if (index < 0) return false;
        var tile = speialTiles[index];
        speialTiles.RemoveAt(index);
        Play(tile);
        return true;
    }

    private void PlayAnyFreeTile()
    {
        var free = new List<Tile>();
        foreach (var tile in gc.Tiles)
        {
            if (tile.Cell.Open && tile.Value.Value == tileValue.n) free.Add(tile);
        }
        if (free.Count == 0) Log.Warning("NO MOVES LEFT", this);
        else Play(PickFrom(free));
    }

    /// <summary>
    /// Drops the eraser on the cell that clears the most of the other side's four-rows, ties drawn
    /// at random. A cell covers its own tile and the three above and to the right, so a tile is
    /// reached from the cells at it, left of it, below-left and below it.
    /// </summary>
    private bool Bomb()
    {
        if (dificulty == 0 || (XOnTurn ? !gc.XCanPlaceEraser : !gc.OCanPlaceEraser)) return false;
        var scores = new Dictionary<BombTile, int>();
        foreach (var (tile, count) in bombTiles)
        {
            var (x, y) = (tile.Pos.x, tile.Pos.y);
            Score(scores, x, y, count);
            Score(scores, x - 1, y, count);
            Score(scores, x - 1, y - 1, count);
            Score(scores, x, y - 1, count);
        }
        if (scores.Count == 0) return false;
        var best = scores.Values.Max();
        var top = scores.Where(entry => entry.Value == best).Select(entry => entry.Key).ToList();
        var cell = PickFrom(top);
        Click(cell.OnClick);
        return true;
    }

    private void Score(Dictionary<BombTile, int> scores, int x, int y, int count)
    {
        if (!gc.Rules.Erasers.IsUsable(new(x, y))) return;
        var cell = gc.EraserTiles[x, y];
        scores[cell] = scores.GetValueOrDefault(cell) + count;
    }

    private static T PickFrom<T>(List<T> choices) => choices[RandomSource.Range(choices.Count)];

    /// <summary>Plays the tile as a person's click on it would.</summary>
    private void Play(Tile tile) => Click(tile.OnClick);
}
