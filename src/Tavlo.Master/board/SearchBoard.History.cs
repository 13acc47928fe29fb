/*
 * Records what a move can change in a struct taken before the move, so that undoing copies values
 * back instead of working them out in reverse. Snapshot must run before any field changes; Restore
 * later puts back the counters, flags, winner, turn and score totals.
 */
using System.Runtime.CompilerServices;

public sealed partial class SearchBoard
{
    private enum MoveKind : byte
    {
        Placement,
        Eraser,
    }

    /// <summary>
    /// The runtime repeats the single field four times inside the struct, so a Change holds its
    /// four tiles without a heap array.
    /// </summary>
    [InlineArray(4)]
    private struct FourOwners
    {
        private sbyte first;
    }

    [InlineArray(4)]
    private struct FourFlags
    {
        private bool first;
    }

    /// <summary>All a move may change besides the owners it sets, so taking it back restores the position exactly.</summary>
    private struct Change
    {
        public MoveKind Kind;
        public int At;
        public FourOwners Owners;
        public FourFlags Open;
        /// <summary>
        /// Log length before the move: if it was 7, entries from index 7 on were added afterwards.
        /// </summary>
        public int OpenedFrom;
        public int ClosedFrom;
        public int XEdge;
        public int OEdge;
        public int XToWinn;
        public int OToWinn;
        public bool XEraser;
        public bool OEraser;
        public sbyte Winner;
        public bool IsOver;
        public sbyte ToMove;
        public int FreeCells;
        public LineScores.Totals Scores;
    }

    private Change Snapshot(MoveKind kind, int at)
    {
        var change = new Change
        {
            Kind = kind, At = at, OpenedFrom = openedLog.Count, ClosedFrom = closedLog.Count, XEdge = xEdge, OEdge = oEdge, XToWinn = xToWinn, OToWinn = oToWinn,
            XEraser = xEraser, OEraser = oEraser, Winner = Winner, IsOver = IsOver, ToMove = ToMove, FreeCells = freeCells, Scores = Scores.Save(),
        };
        if (kind == MoveKind.Placement)
        {
            // Only slot 0 is filled; Owners stays zero, the value of an empty cell.
            change.Open[0] = open[at];
            return change;
        }
        Span<int> tiles = stackalloc int[4];
        Square(at, tiles);
        for (var i = 0; i < 4; i++) (change.Owners[i], change.Open[i]) = (owner[tiles[i]], open[tiles[i]]);
        return change;
    }

    /// <summary>
    /// Leaves owner, open and both logs untouched, so cells must be put back separately.
    /// </summary>
    private void Restore(in Change change)
    {
        (xEdge, oEdge, xToWinn, oToWinn) = (change.XEdge, change.OEdge, change.XToWinn, change.OToWinn);
        (xEraser, oEraser, Winner, IsOver, ToMove, freeCells) = (change.XEraser, change.OEraser, change.Winner, change.IsOver, change.ToMove, change.FreeCells);
        Scores.Load(change.Scores);
    }
}
