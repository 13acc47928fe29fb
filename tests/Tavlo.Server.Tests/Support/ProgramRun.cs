using System.Diagnostics;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Tests.Support;

/// <summary>The service's program run to its end, as an operator would start it, with what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The program, built beside the tests, with its shipped appsettings.json.</summary>
    public static string Program { get; } = typeof(TavloServer).Assembly.Location;

    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    /// <summary>Runs the program until it ends; one that is still running after the patience is killed and fails the test.</summary>
    public static async Task<ProgramRun> Of(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Process.Start(StartInfo(arguments, environment))!;
        try
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().WaitAsync(Patience);
            return new ProgramRun(process.ExitCode, await output, await errors);
        }
        finally
        {
            // A service that started after all must not outlive the test.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Lines of a stack trace, in either of the forms a log or the runtime prints them.</summary>
    public static bool HasStackTrace(string text) =>
        text.Split('\n').Any(line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal)) || text.Contains("   at ", StringComparison.Ordinal);
}
