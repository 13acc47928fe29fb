/// <summary>
/// Looks for a win forced by continuous fours: each attacking placement leaves a winning square,
/// so the defender must answer it, by taking the square or by its eraser, until the attacker has
/// two squares at once or the defender has no answer left. It only ever reports a win it has
/// proved against every answer; a spent budget proves nothing.
/// </summary>
internal sealed class FourSearch(SearchBoard board, SearchBudget budget)
{
    /// <summary>The longest run of fours tried, reached by steps, so a short win is found before a long line eats the share.</summary>
    private static readonly int[] lengths = [1, 2, 4, 8, 12];

    private SearchBudget.Share share;

    /// <summary>The first move of a forced win for the side to move, if one is found within the share.</summary>
    public SearchMove? Find(SearchBudget.Share within)
    {
        share = within;
        foreach (var length in lengths)
        {
            if (Attack(board.ToMove, length, out var first)) return first;
            if (budget.Past(share)) break;
        }
        return null;
    }

    private bool Attack(sbyte attacker, int fours, out SearchMove first)
    {
        first = default;
        if (budget.Past(share) || !budget.Visit()) return false;
        var squares = new List<int>();
        board.WinningSquares(attacker, squares, firstOnly: true);
        if (squares.Count > 0)
        {
            first = SearchMove.Placement(squares[0]);
            return true;
        }
        if (fours == 0) return false;
        foreach (var cell in Tries(attacker, squares))
        {
            board.Place(cell);
            var won = board.IsOver ? board.Winner == attacker : !Escapes(attacker, fours);
            board.Undo();
            if (!won) continue;
            first = SearchMove.Placement(cell);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The placements that leave the attacker a four, most fours first. When the defender has a
    /// winning square, only a four that also takes it will do; with two, none will.
    /// </summary>
    private List<int> Tries(sbyte attacker, List<int> squares)
    {
        board.WinningSquares((sbyte)-attacker, squares);
        if (squares.Count > 1) return [];
        var tries = new List<(int Cell, int Fours)>();
        IEnumerable<int> cells = squares.Count == 1 ? [squares[0]] : board.NearCells;
        foreach (var cell in cells)
        {
            if (!board.IsOpen(cell)) continue;
            var made = board.FoursMadeBy(cell, attacker);
            if (made > 0) tries.Add((cell, made));
        }
        tries.Sort((a, b) => b.Fours != a.Fours ? b.Fours.CompareTo(a.Fours) : a.Cell.CompareTo(b.Cell));
        return tries.ConvertAll(t => t.Cell);
    }

    /// <summary>The defender, to move after the attacker's four, has an answer after which no forced win is found.</summary>
    private bool Escapes(sbyte attacker, int fours)
    {
        var defender = board.ToMove;
        var threats = new List<int>();
        board.WinningSquares(attacker, threats);
        // A stretch lacking one mark whose last tile is not open yet is no threat.
        if (threats.Count == 0) return true;
        var own = new List<int>();
        board.WinningSquares(defender, own, firstOnly: true);
        if (own.Count > 0) return true;
        var answers = new List<SearchMove>();
        if (threats.Count == 1) answers.Add(SearchMove.Placement(threats[0]));
        if (board.HasEraser(defender))
        {
            var stops = new List<int>();
            board.ErasersStopping(attacker, threats, stops);
            answers.AddRange(stops.ConvertAll(SearchMove.Eraser));
        }
        foreach (var answer in answers)
        {
            board.Play(answer);
            var stillWon = board.IsOver ? board.Winner == attacker : Attack(attacker, fours - 1, out _);
            board.Undo();
            if (!stillWon) return true;
        }
        return false;
    }
}
