/// <summary>
/// Looks for a win forced by continuous fours: each attacking placement leaves a winning square,
/// so the defender must answer it, by taking the square or by its eraser, until the attacker has
/// two squares at once or the defender has no answer left. Every answer is tried on the board, so
/// the edge rule, chain cells not yet open, erasers that open what they clear and a timed board's
/// end all count as in the match. It only ever reports a win it has proved against every answer; a
/// spent budget proves nothing.
/// </summary>
internal sealed class FourSearch(SearchBoard board, SearchBudget.Meter meter)
{
    private const int FailureSlots = 1 << 14;

    /// <summary>Positions, by key, where the attacker on turn was found not to win within so many fours: a search cut short stores nothing.</summary>
    private readonly (ulong Key, int Fours)[] failures = new (ulong, int)[FailureSlots];

    /// <summary>The longest run of fours tried, reached by steps, so a short win is found before a long line eats the share.</summary>
    private static readonly int[] lengths = [1, 2, 4, 8, 12];

    private const int MostTries = 96;
    private const int MostAnswers = 64;

    private SearchBudget.Share share;

    /// <summary>The first move of a forced win for the side to move, if one is found within the share.</summary>
    public SearchMove? Find(SearchBudget.Share within)
    {
        share = within;
        foreach (var length in lengths)
        {
            if (Attack(board.ToMove, length, out var first)) return SearchMove.Placement(first);
            if (meter.Budget.Past(share)) break;
        }
        return null;
    }

    /// <summary>The side to move wins by fours within so many of them; the first move of the win when it does.</summary>
    public bool Wins(int fours, SearchBudget.Share within, out int first)
    {
        share = within;
        return Attack(board.ToMove, fours, out first);
    }

    /// <summary>
    /// After <see cref="Wins"/> found a win, marks every cell its proof reads: each of the
    /// attacker's moves and every cell of its lines one mark short in every position of the proof,
    /// after each answer the defender has. A move that changes none of these cells, and opens none,
    /// leaves the proof standing. False when the budget ran out before the whole proof was walked:
    /// the marks are then not all there is.
    /// </summary>
    public bool MarkProof(int fours, int[] marks, int mark)
    {
        var attacker = board.ToMove;
        board.MarkShortLines(attacker, marks, mark);
        Span<int> found = stackalloc int[2];
        if (board.WinningSquares(attacker, found, firstOnly: true) > 0) return true;
        if (fours == 0) return false;
        Span<int> tries = stackalloc int[MostTries];
        var count = Tries(attacker, tries, found);
        for (var i = 0; i < count; i++)
        {
            board.Place(tries[i]);
            var won = board.IsOver ? board.Winner == attacker : !Escapes(attacker, fours);
            var walked = won && (board.IsOver || MarkAnswers(attacker, fours, marks, mark));
            board.Undo();
            if (!won) continue;
            marks[tries[i]] = mark;
            return walked && !meter.Budget.Past(share);
        }
        return false;
    }

    private bool MarkAnswers(sbyte attacker, int fours, int[] marks, int mark)
    {
        var defender = board.ToMove;
        board.MarkShortLines(attacker, marks, mark);
        Span<int> threats = stackalloc int[2];
        var count = board.WinningSquares(attacker, threats);
        var most = 4 * (board.ToWinnOf(attacker) + 1);
        Span<int> erasers = most <= MostAnswers ? stackalloc int[MostAnswers] : new int[most];
        var stops = board.HasEraser(defender) ? board.ErasersStopping(attacker, erasers) : 0;
        var walked = count != 1 || MarkAfter(SearchMove.Placement(threats[0]), fours, marks, mark);
        for (var i = 0; i < stops; i++) walked &= MarkAfter(SearchMove.Eraser(erasers[i]), fours, marks, mark);
        return walked;
    }

    private bool MarkAfter(SearchMove answer, int fours, int[] marks, int mark)
    {
        board.Play(answer);
        var walked = board.IsOver || MarkProof(fours - 1, marks, mark);
        board.Undo();
        return walked;
    }

    /// <summary>The attacker, on turn, forces a win with at most <paramref name="fours"/> more fours.</summary>
    private bool Attack(sbyte attacker, int fours, out int first)
    {
        first = -1;
        if (meter.Budget.Past(share) || !meter.Visit()) return false;
        Span<int> found = stackalloc int[2];
        if (board.WinningSquares(attacker, found, firstOnly: true) > 0)
        {
            first = found[0];
            return true;
        }
        if (fours == 0) return false;
        var slot = (int)(board.Key & (FailureSlots - 1));
        if (failures[slot].Key == board.Key && failures[slot].Fours >= fours) return false;
        Span<int> tries = stackalloc int[MostTries];
        var count = Tries(attacker, tries, found);
        for (var i = 0; i < count; i++)
        {
            board.Place(tries[i]);
            var won = board.IsOver ? board.Winner == attacker : !Escapes(attacker, fours);
            board.Undo();
            if (!won) continue;
            first = tries[i];
            return true;
        }
        if (!meter.Budget.Past(share)) failures[slot] = (board.Key, fours);
        return false;
    }

    /// <summary>
    /// The placements that may leave the attacker a four, most fours first. When the defender has a
    /// winning square, only a four that also takes it will do; with two, none will.
    /// </summary>
    private int Tries(sbyte attacker, Span<int> tries, Span<int> defender)
    {
        if (board.BlockOnly(attacker, tries, defender) is { } blocks) return blocks;
        var count = board.FourMoves(attacker, tries);
        Span<int> made = stackalloc int[count];
        for (var i = 0; i < count; i++) made[i] = board.FoursMadeBy(tries[i], attacker);
        // Most fours first, then by cell, by insertion: the lists are short.
        for (var i = 1; i < count; i++)
        {
            var (cell, fours) = (tries[i], made[i]);
            var j = i - 1;
            for (; j >= 0 && (made[j] < fours || (made[j] == fours && tries[j] > cell)); j--) (tries[j + 1], made[j + 1]) = (tries[j], made[j]);
            (tries[j + 1], made[j + 1]) = (cell, fours);
        }
        return count;
    }

    /// <summary>The defender, on turn, has an answer after which the attacker no longer wins by fours within the number left.</summary>
    private bool Escapes(sbyte attacker, int fours)
    {
        var defender = board.ToMove;
        Span<int> threats = stackalloc int[2];
        var count = board.WinningSquares(attacker, threats);
        // A stretch lacking one mark whose last tile is not open yet is no threat.
        if (count == 0) return true;
        if (board.HasWinningSquare(defender)) return true;
        // The block first: when it holds, the erasers need not be looked for.
        if (count == 1 && Holds(SearchMove.Placement(threats[0]), attacker, fours)) return true;
        if (!board.HasEraser(defender)) return false;
        // An eraser must clear a mark of one line of the attacker's: at most four cells for each of its marks.
        var most = 4 * (board.ToWinnOf(attacker) + 1);
        Span<int> erasers = most <= MostAnswers ? stackalloc int[MostAnswers] : new int[most];
        var stops = board.ErasersStopping(attacker, erasers);
        for (var i = 0; i < stops; i++)
        {
            if (Holds(SearchMove.Eraser(erasers[i]), attacker, fours)) return true;
        }
        return false;
    }

    private bool Holds(SearchMove answer, sbyte attacker, int fours)
    {
        board.Play(answer);
        var stillWon = board.IsOver ? board.Winner == attacker : Attack(attacker, fours - 1, out _);
        board.Undo();
        return !stillWon;
    }
}
