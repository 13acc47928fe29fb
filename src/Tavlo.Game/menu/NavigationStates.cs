/// <summary>The menu branch that was open last.</summary>
public enum MenuState
{
    None = 0,
    Play = 1,
    Build = 2,
    Learn = 3,
}

/// <summary>How a match is played.</summary>
public enum PlayState
{
    /// <summary>Two players on one device.</summary>
    Offline = 0,

    /// <summary>Against the computer.</summary>
    AI = 1,

    Online = 2,
}

/// <summary>The learn tab chosen last.</summary>
public enum LearnState
{
    Rules = 0,
    Challenges = 1,
}
