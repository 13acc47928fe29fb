namespace Tavlo.Strength;

/// <summary>Who the Master plays against.</summary>
internal enum Opponent
{
    /// <summary>The strongest pattern level, "AI level 3".</summary>
    Level3,

    /// <summary>Wins if it can, blocks a winning square, else extends its longest line.</summary>
    Greedy,
}
