namespace Tavlo.Strength.Sparring;

/// <summary>
/// The sparring partner of the Master: a search of its own on the rules alone. One engine plays
/// one side of one game and keeps its table and history from move to move.
/// </summary>
internal sealed class SparringEngine
{
    private const int TableBits = 20;

    private ArenaLayout? layout;
    private Zobrist? keys;
    private TranspositionTable? table;
    private MoveOrder? order;
    private SparringBoard? last;

    /// <summary>The deepest search of the last move, and its score for the mover.</summary>
    public (int Depth, int Score, long Positions) LastSearch { get; private set; }

    /// <summary>The move for the side on turn within the time: a cell index, or the cell count plus an eraser cell; null when there is none.</summary>
    public int? Choose(BoardRules rules, TimeSpan time)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (layout is null || layout.Width != rules.Width || layout.Height != rules.Height)
        {
            layout = new ArenaLayout(rules);
            keys = new Zobrist(layout.Cells);
            table = new TranspositionTable(TableBits);
        }
        var board = new SparringBoard(layout, rules, keys!);
        order = new MoveOrder(board);
        last = board;
        var search = new SparringSearch(board, table!, order, time);
        var move = search.Choose();
        LastSearch = (search.Depth, search.Score, search.Positions);
        return move < 0 ? null : move;
    }

    /// <summary>Whether a move of <see cref="Choose"/> is an eraser, and its cell in the rules' own indexing.</summary>
    public static (bool IsEraser, int At) Decode(BoardRules rules, int move)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var cells = rules.Width * rules.Height;
        return move >= cells ? (true, move - cells) : (false, move);
    }
}
