namespace Tavlo;

/// <summary>What the game's exit code tells a caller, a test above all.</summary>
internal static class ExitCode
{
    public const int Done = 0;

    /// <summary>The script could not be read as steps, a step failed, or a screenshot could not be saved.</summary>
    public const int ScriptFailed = 1;

    /// <summary>The options, a file they name, the data folder or the display did not allow a start.</summary>
    public const int CannotStart = 2;
}
