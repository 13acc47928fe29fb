/// <summary>Both sides' row scores at one moment, to compare a board with itself later or with another.</summary>
public readonly record struct RowScores(long X, long O)
{
    public long ScoreOf(sbyte side) => side == 1 ? X : O;
}
