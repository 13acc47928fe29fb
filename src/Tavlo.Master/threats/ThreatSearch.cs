/// <summary>
/// Looks for a win forced by fours and threes. A four leaves a winning square, so the defender's
/// answers are the block and the erasers that stop it (<see cref="FourSearch"/>). A three is a
/// placement after which the attacker would win by fours if the defender let it move again; the
/// defender may then play anything, and every answer that could matter is tried: each placement
/// and eraser near a cell the proof of that win by fours reads, each that may give the defender a
/// winning square of its own, every edge tile, and all of them where the edge rule could apply or a
/// timed board could fill. Any other answer leaves the proof standing, so it loses as letting the
/// attacker move again does. Every answer is played on the board, with all of the match's rules.
/// It only ever reports a win it has proved against every answer; a spent budget proves nothing.
/// </summary>
internal sealed class ThreatSearch
{
    /// <summary>The fours a win by fours may take once a three stands.</summary>
    private const int FoursAfterThree = 6;

    /// <summary>The attacker's moves in a line of threats, fours and threes alike, before the fours that end it.</summary>
    private const int MostMoves = 10;

    private readonly int mostMoves;
    private readonly int foursAfterThree;

    private const int MostThrees = 10;
    private const int MostFours = 64;
    private const int FailureSlots = 1 << 13;

    private readonly SearchBoard board;
    private readonly FourSearch fours;
    private readonly SearchBudget.Meter meter;
    /// <summary>For each number of threes left, the cells a proof reads and the cells near them: a three's answers are walked while threes of one less are tried.</summary>
    private readonly int[][] marks;
    private readonly int[][] near;
    private readonly (ulong Key, int Threes)[] failures = new (ulong, int)[FailureSlots];
    private int mark;
    private SearchBudget.Share share;

    /// <summary>A search on the board, its wins at most so many moves of the attacker long: <paramref name="mostMoves"/> fours and threes, then <paramref name="foursAfterThree"/> fours and the winning mark.</summary>
    public ThreatSearch(SearchBoard board, FourSearch fours, SearchBudget.Meter meter, int mostMoves = MostMoves, int foursAfterThree = FoursAfterThree)
    {
        (this.board, this.fours, this.meter, this.mostMoves, this.foursAfterThree) = (board, fours, meter, mostMoves, foursAfterThree);
        marks = new int[MostThreesInLine + 1][];
        near = new int[MostThreesInLine + 1][];
        for (var level = 0; level <= MostThreesInLine; level++) (marks[level], near[level]) = (new int[board.Width * board.Height], new int[board.Width * board.Height]);
    }

    /// <summary>The most threes a line of threats may hold.</summary>
    public const int MostThreesInLine = 3;

    /// <summary>The first move of a win for the side to move forced by fours and at most <paramref name="threes"/> threes, if one is found within the share.</summary>
    public SearchMove? Find(int threes, SearchBudget.Share within)
    {
        share = within;
        for (var allowed = 1; allowed <= Math.Min(threes, MostThreesInLine); allowed++)
        {
            if (Attack(board.ToMove, allowed, mostMoves, out var first)) return SearchMove.Placement(first);
            if (meter.Budget.Past(share)) break;
        }
        return null;
    }

    /// <summary>The attacker, on turn, forces a win with at most so many threes among at most so many moves.</summary>
    private bool Attack(sbyte attacker, int threes, int moves, out int first)
    {
        first = -1;
        if (threes == 0) return fours.Wins(foursAfterThree, share, out first);
        if (moves == 0 || meter.Budget.Past(share) || !meter.Visit()) return false;
        Span<int> found = stackalloc int[2];
        if (board.WinningSquares(attacker, found, firstOnly: true) > 0)
        {
            first = found[0];
            return true;
        }
        var slot = (int)(board.Key & (FailureSlots - 1));
        if (failures[slot].Key == board.Key && failures[slot].Threes >= threes) return false;
        Span<int> tries = stackalloc int[MostFours + MostThrees];
        var count = Tries(attacker, tries, found);
        for (var i = 0; i < count; i++)
        {
            if (!Forces(attacker, tries[i], threes, moves)) continue;
            first = tries[i];
            return true;
        }
        if (!meter.Budget.Past(share)) failures[slot] = (board.Key, threes);
        return false;
    }

    /// <summary>The attacker's placement on the cell forces the win: a four every answer of which loses, or a three that does.</summary>
    private bool Forces(sbyte attacker, int cell, int threes, int moves)
    {
        board.Place(cell);
        bool won;
        if (board.IsOver) won = board.Winner == attacker;
        else if (board.HasWinningSquare(attacker)) won = !EscapesFour(attacker, threes, moves);
        else won = !board.HasWinningSquare(board.ToMove) && ThreatStands(attacker, threes, out var footprint) && !EscapesThree(attacker, threes, moves, footprint);
        board.Undo();
        return won;
    }

    /// <summary>
    /// The placements worth trying: when the defender has a winning square, only its block (and
    /// none with two); else the fours, then the placements that make most stretches two marks short.
    /// </summary>
    private int Tries(sbyte attacker, Span<int> tries, Span<int> defender)
    {
        if (board.BlockOnly(attacker, tries, defender) is { } blocks) return blocks;
        var count = board.FourMoves(attacker, tries[..MostFours]);
        var fourMoves = tries[..count];
        var threes = tries.Slice(count, MostThrees);
        Span<int> made = stackalloc int[MostThrees];
        var taken = 0;
        foreach (var cell in board.NearSpan)
        {
            if (!board.IsOpen(cell) || fourMoves.Contains(cell)) continue;
            var score = board.ThreesMadeBy(cell, attacker);
            if (score == 0 || (taken == MostThrees && !More(score, cell, made[taken - 1], threes[taken - 1]))) continue;
            var at = taken < MostThrees ? taken++ : MostThrees - 1;
            for (; at > 0 && More(score, cell, made[at - 1], threes[at - 1]); at--) (made[at], threes[at]) = (made[at - 1], threes[at - 1]);
            (made[at], threes[at]) = (score, cell);
        }
        return count + taken;
    }

    /// <summary>More stretches made first, then the lower cell.</summary>
    private static bool More(int made, int cell, int than, int thanCell) => made > than || (made == than && cell < thanCell);

    /// <summary>
    /// With the defender letting it move again, the attacker wins by fours: then the cells the
    /// proof reads are marked, and the mark returned. False when there is no such win, or its proof
    /// could not be walked whole within the budget.
    /// </summary>
    private bool ThreatStands(sbyte attacker, int threes, out int footprint)
    {
        board.Pass();
        footprint = ++mark;
        var stands = fours.Wins(foursAfterThree, share, out _) && fours.MarkProof(foursAfterThree, marks[threes], footprint);
        board.Undo();
        return stands;
    }

    /// <summary>The defender, on turn against a four, has an answer after which the attacker no longer forces the win.</summary>
    private bool EscapesFour(sbyte attacker, int threes, int moves)
    {
        var defender = board.ToMove;
        if (board.HasWinningSquare(defender)) return true;
        Span<int> threats = stackalloc int[2];
        var count = board.WinningSquares(attacker, threats);
        // The block first: when it holds, the erasers need not be looked for.
        if (count == 1 && Holds(SearchMove.Placement(threats[0]), attacker, threes, moves)) return true;
        if (!board.HasEraser(defender)) return false;
        var most = 4 * (board.ToWinnOf(attacker) + 1);
        Span<int> erasers = most <= 64 ? stackalloc int[64] : new int[most];
        var stops = board.ErasersStopping(attacker, erasers);
        for (var i = 0; i < stops; i++)
        {
            if (Holds(SearchMove.Eraser(erasers[i]), attacker, threes, moves)) return true;
        }
        return false;
    }

    /// <summary>The defender, on turn against a three, has an answer after which the attacker no longer forces the win with one three less.</summary>
    private bool EscapesThree(sbyte attacker, int threes, int moves, int footprint)
    {
        var defender = board.ToMove;
        var everything = board.EdgeTileLowers(attacker) || board.EdgeTileLowers(defender) || (board.Timed && board.FreeCells <= 2 * (mostMoves + foursAfterThree) + 4);
        var (marks, near) = (this.marks[threes], this.near[threes]);
        var region = everything ? 0 : Region(defender, marks, near, footprint);
        // The cells the proof reads first: the likeliest answers to hold.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var cell = 0; cell < marks.Length; cell++)
            {
                if (!board.IsOpen(cell) || (marks[cell] == footprint) != (pass == 0)) continue;
                if (!everything && marks[cell] != footprint && near[cell] != region) continue;
                if (Holds(SearchMove.Placement(cell), attacker, threes - 1, moves)) return true;
            }
        }
        if (!board.HasEraser(defender)) return false;
        Span<int> tiles = stackalloc int[4];
        for (var cell = 0; cell < board.EraserCells; cell++)
        {
            if (!board.IsEraserUsable(cell)) continue;
            board.Square(cell, tiles);
            if (!everything && !Touches(tiles, marks, near, footprint, region)) continue;
            if (Holds(SearchMove.Eraser(cell), attacker, threes - 1, moves)) return true;
        }
        return false;
    }

    private static bool Touches(ReadOnlySpan<int> tiles, int[] marks, int[] near, int footprint, int region)
    {
        foreach (var tile in tiles)
        {
            if (marks[tile] == footprint || near[tile] == region) return true;
        }
        return false;
    }

    /// <summary>
    /// Marks the cells whose answer could matter: within reach of a stretch through any cell the
    /// proof reads, wherever the defender may make a winning square of its own, and the edge tiles.
    /// </summary>
    private int Region(sbyte defender, int[] marks, int[] near, int footprint)
    {
        var region = ++mark;
        var reach = Math.Max(CellRule.PlainReach, Math.Max(board.ToWinnOf(1), board.ToWinnOf(-1)) - 1);
        for (var cell = 0; cell < marks.Length; cell++)
        {
            if (marks[cell] == footprint) board.MarkAround(cell, reach, near, region);
        }
        board.MarkThreatCells(defender, near, region);
        foreach (var cell in board.EdgeCells) near[cell] = region;
        return region;
    }

    private bool Holds(SearchMove answer, sbyte attacker, int threes, int moves)
    {
        board.Play(answer);
        var stillWon = board.IsOver ? board.Winner == attacker : Attack(attacker, threes, moves - 1, out _);
        board.Undo();
        return !stillWon;
    }
}
