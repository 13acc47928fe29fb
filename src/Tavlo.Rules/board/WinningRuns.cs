/// <summary>Finds the runs of one side's marks along a line that are long enough to win.</summary>
public static class WinningRuns
{
    /// <summary>Every run of at least toWinn consecutive cells holding side, in line order; longer runs count too.</summary>
    public static List<List<BoardCell>> In(List<BoardCell> line, tileValue side, int toWinn)
    {
        var runs = new List<List<BoardCell>>();
        if (line.Count < toWinn) return runs;
        var run = 0;
        for (var i = 0; i < line.Count; i++)
        {
            if (line[i].Owner.Value == side)
            {
                run++;
                continue;
            }
            if (run >= toWinn) runs.Add(line.GetRange(i - run, run));
            run = 0;
            // The cells after this one are too few for another run.
            if (line.Count - i - 1 < toWinn) return runs;
        }
        if (run >= toWinn) runs.Add(line.GetRange(line.Count - run, run));
        return runs;
    }
}
