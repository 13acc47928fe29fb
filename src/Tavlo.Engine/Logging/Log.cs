namespace Tavlo.Engine.Logging;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}

/// <summary>One line of the log, with the object it concerns when there is one.</summary>
public sealed record LogEntry(LogLevel Level, string Message, object? Context);

/// <summary>
/// The process-wide log. Lines go to every subscribed sink; the console sink writes warnings and
/// errors to standard error, and debug lines only when <see cref="ShowDebug"/> is set.
/// </summary>
public static class Log
{
    private static readonly object gate = new();

    public static event Action<LogEntry>? Written;

    public static bool ShowDebug { get; set; }

    public static bool WriteToConsole { get; set; } = true;

    public static void Debug(string message, object? context = null) => Write(LogLevel.Debug, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context)
    {
        var entry = new LogEntry(level, message, context);
        if (WriteToConsole && (level != LogLevel.Debug || ShowDebug))
        {
            var where = context is null ? "" : $" [{context}]";
            lock (gate) Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {message}{where}");
        }
        Written?.Invoke(entry);
    }
}
