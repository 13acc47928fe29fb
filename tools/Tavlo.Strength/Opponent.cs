namespace Tavlo.Strength;

/// <summary>Who the Master plays against.</summary>
internal enum Opponent
{
    /// <summary>The sparring engine, a search of its own on the rules alone, given the Master's time.</summary>
    Sparring,

    /// <summary>The strongest pattern level, "AI level 3".</summary>
    Level3,
}
