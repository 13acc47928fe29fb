using Tavlo.Engine.Hosting;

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
/// The log. Lines go to every subscribed sink; the console sink writes warnings and errors to
/// standard error, and debug lines only when <see cref="ShowDebug"/> is set. The sinks and switches
/// belong to the current game host, so games side by side in one process each hear only their own
/// lines; code that runs outside any game has a set of its own per thread.
/// </summary>
public static class Log
{
    private static readonly object consoleGate = new();

    [ThreadStatic]
    private static LogHooks? outsideAnyGame;

    public static event Action<LogEntry>? Written
    {
        add => Hooks.Written += value;
        remove => Hooks.Written -= value;
    }

    public static bool ShowDebug
    {
        get => Hooks.ShowDebug;
        set => Hooks.ShowDebug = value;
    }

    public static bool WriteToConsole
    {
        get => Hooks.WriteToConsole;
        set => Hooks.WriteToConsole = value;
    }

    private static LogHooks Hooks => GameHost.Current?.LogHooks ?? (outsideAnyGame ??= new LogHooks());

    public static void Debug(string message, object? context = null) => Write(LogLevel.Debug, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context)
    {
        var hooks = Hooks;
        var entry = new LogEntry(level, message, context);
        if (hooks.WriteToConsole && (level != LogLevel.Debug || hooks.ShowDebug))
        {
            var where = context is null ? "" : $" [{context}]";
            lock (consoleGate) Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {message}{where}");
        }
        hooks.Written?.Invoke(entry);
    }
}

/// <summary>Where one game's log lines go.</summary>
internal sealed class LogHooks
{
    public Action<LogEntry>? Written;

    public bool ShowDebug;

    public bool WriteToConsole = true;
}
