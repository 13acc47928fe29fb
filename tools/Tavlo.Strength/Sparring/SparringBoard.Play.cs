/*
 * Plays moves on the board in place and takes them back, so a search can walk its tree on one
 * board. Play saves the state a move will change in a Step, then Place or Erase updates marks,
 * open cells, flags and hash. Undo pops the newest Step, so moves must be taken back in the
 * reverse order of play. Cells opened by placements go on a shared stack, of which each Step
 * remembers only the height.
 */
namespace Tavlo.Strength.Sparring;

internal sealed partial class SparringBoard
{
    private readonly Step[] steps;
    private readonly int[] opened;
    private int stepCount;
    private int openedCount;

    /// <summary>Plays a legal move of the side on turn; <see cref="Undo"/> takes it back.</summary>
    public void Play(int move)
    {
        // The slot is held by reference so that Erase can add what it removed to the stored
        // record. Legality is not checked: numbers below Layout.Cells are placements, and the rest
        // are eraser cells offset by that count.
        ref var step = ref steps[stepCount++];
        step = new Step
        {
            Move = move,
            OpenedFrom = openedCount,
            Hash = Hash,
            ToMove = ToMove,
            Over = IsOver,
            Winner = Winner,
            Flags = Flags(),
            EdgeX = edgePlacements[0],
            EdgeO = edgePlacements[1],
        };
        if (move < Layout.Cells) Place(move);
        else Erase(move - Layout.Cells, ref step);
    }

    public void Undo()
    {
        ref var step = ref steps[--stepCount];
        var move = step.Move;
        if (move < Layout.Cells)
        {
            // A legal placement was made on an open empty cell, so open is the state to return to.
            RemoveMark(move);
            free++;
            open[move] = true;
        }
        else
        {
            Span<int> square = stackalloc int[4];
            Layout.Square(move - Layout.Cells, square);
            for (var k = 0; k < 4; k++)
            {
                // The cast to sbyte brings the sign back: a stored byte of 0xff becomes -1 again.
                var was = (sbyte)((step.ErasedOwners >> (8 * k)) & 0xff);
                if (was != 0)
                {
                    AddMark(square[k], was);
                    free--;
                }
                open[square[k]] = ((step.ErasedOpen >> k) & 1) != 0;
            }
        }
        while (openedCount > step.OpenedFrom) open[opened[--openedCount]] = false;
        (ToMove, IsOver, Winner) = (step.ToMove, step.Over, step.Winner);
        RestoreFlags(step.Flags);
        (edgePlacements[0], edgePlacements[1]) = (step.EdgeX, step.EdgeO);
        // Restored as a whole and after the marks, so the hash does not depend on how the steps
        // above were undone.
        Hash = step.Hash;
    }

    /// <summary>
    /// The mark, then the edge rule (an edge placement that brings the side to half the edge tiles
    /// lowers its number, and then any line of that length wins), else a line through the move;
    /// a timed match ends on a full board; cells around the move open; the turn passes.
    /// </summary>
    private void Place(int cell)
    {
        var mover = ToMove;
        var s = Index(mover);
        AddMark(cell, mover);
        open[cell] = false;
        free--;
        var edgeRule = false;
        if (Layout.Edge[cell])
        {
            // The key of the old count is XORed out and that of the new one in, so the hash holds
            // one key per side for its current count.
            Hash ^= Keys.EdgeKey(s, edgePlacements[s]);
            edgeRule = Layout.EdgeRuleReached(++edgePlacements[s]);
            Hash ^= Keys.EdgeKey(s, edgePlacements[s]);
            if (edgeRule && !isLowered[s])
            {
                isLowered[s] = true;
                Hash ^= Keys.Lowered[s];
            }
        }
        var counts = CountsOf(mover);
        // Lowering the number can complete a line that does not run through this cell, so an edge
        // placement under the rule checks the whole board. Otherwise a new line must contain the
        // cell just marked, and its own windows are enough.
        if (edgeRule ? counts.Full(s) > 0 : CompletesLine(counts, cell, s)) (IsOver, Winner) = (true, mover);
        else if (Layout.Timed && free == 0) IsOver = true;
        // A finished game opens no cells and keeps the turn with the mover.
        if (IsOver) return;
        if (Layout.SpacingLimited) OpenAround(cell);
        PassTurn();
    }

    private static bool CompletesLine(WindowCounts counts, int cell, int side)
    {
        var windows = counts.Windows;
        for (var i = windows.CellStart[cell]; i < windows.CellStart[cell + 1]; i++)
        {
            if (counts.MarksOf(windows.Through[i], side) == counts.Length) return true;
        }
        return false;
    }

    private void OpenAround(int cell)
    {
        var (x, y) = (Layout.X(cell), Layout.Y(cell));
        for (var ny = Math.Max(0, y - 2); ny <= Math.Min(Layout.Height - 1, y + 2); ny++)
        {
            for (var nx = Math.Max(0, x - 2); nx <= Math.Min(Layout.Width - 1, x + 2); nx++)
            {
                var c = nx + ny * Layout.Width;
                // Only cells that change from closed to open go on the stack; otherwise Undo would
                // close cells that were open before the move.
                if (open[c] || owner[c] != 0 || !Layout.Playable[c]) continue;
                // A chain cell with predecessor -1 opens by any move in range. A predecessor off
                // the board is int.MaxValue, which equals no cell, so that cell does not open
                // here.
                var allowed = Layout.Opening[c] switch
                {
                    OpeningKind.Close => Math.Abs(nx - x) <= 1 && Math.Abs(ny - y) <= 1,
                    OpeningKind.Chain => Layout.Predecessor[c] < 0 || Layout.Predecessor[c] == cell,
                    _ => true,
                };
                if (!allowed) continue;
                open[c] = true;
                opened[openedCount++] = c;
            }
        }
    }

    /// <summary>The four tiles of the square become empty, each open again if its kind takes marks; the eraser is spent.</summary>
    private void Erase(int eraser, ref Step step)
    {
        Span<int> square = stackalloc int[4];
        Layout.Square(eraser, square);
        for (var k = 0; k < 4; k++)
        {
            var c = square[k];
            // Each owner takes one byte, first tile lowest: owners 1, 0, -1, 0 pack to 0x00FF0001.
            // The mask stops the sign bits of -1 from spilling into the other tiles.
            step.ErasedOwners |= (owner[c] & 0xff) << (8 * k);
            if (open[c]) step.ErasedOpen |= 1 << k;
            if (owner[c] != 0)
            {
                RemoveMark(c);
                free++;
            }
            // Distance and chain order do not count here, so a tile that was still closed can
            // open. That is why ErasedOpen keeps the earlier state of all four.
            open[c] = Layout.Playable[c];
        }
        var s = Index(ToMove);
        hasEraser[s] = false;
        Hash ^= Keys.Eraser[s];
        PassTurn();
    }

    private void PassTurn()
    {
        ToMove = (sbyte)-ToMove;
        Hash ^= Keys.OTurn;
    }

    /// <summary>
    /// Bits 1 and 2 hold the lowered flags and 4 and 8 the erasers, so two unspent erasers with
    /// nothing lowered give 12. RestoreFlags must read the same layout.
    /// </summary>
    private byte Flags() => (byte)((isLowered[0] ? 1 : 0) | (isLowered[1] ? 2 : 0) | (hasEraser[0] ? 4 : 0) | (hasEraser[1] ? 8 : 0));

    private void RestoreFlags(byte flags) =>
        (isLowered[0], isLowered[1], hasEraser[0], hasEraser[1]) = ((flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, (flags & 8) != 0);

    /// <summary>What taking a move back restores.</summary>
    private struct Step
    {
        public int Move;
        public int OpenedFrom;
        public ulong Hash;
        public sbyte ToMove;
        public bool Over;
        public sbyte Winner;
        public byte Flags;
        public int EdgeX;
        public int EdgeO;
        public int ErasedOwners;
        public int ErasedOpen;
    }
}
