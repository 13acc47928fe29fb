namespace Tavlo;

/// <summary>Why the game does not start as asked: one line for standard error, and the exit code.</summary>
internal sealed class LaunchRefusal(string message, int exitCode = ExitCode.CannotStart) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
