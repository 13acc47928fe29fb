namespace Tavlo.Strength.Sparring;

/// <summary>Search scores: a win is worth <see cref="Win"/> less the plies it takes, so nearer wins score higher.</summary>
internal static class Scores
{
    public const int Win = 1_000_000;

    /// <summary>Scores beyond this are wins or losses found by search, not judgements.</summary>
    public const int WinBound = Win - 10_000;

    public const int Infinity = Win + 1;

    public static bool IsWin(int score) => Math.Abs(score) >= WinBound;

    public static int ToTable(int score, int ply) => score >= WinBound ? score + ply : score <= -WinBound ? score - ply : score;

    public static int FromTable(int score, int ply) => score >= WinBound ? score - ply : score <= -WinBound ? score + ply : score;
}
