/*
 * Starts the program with given arguments or environment variables and checks its exit code, its
 * two output streams and its help text. Most cases run to the end through ProgramRun, and refusals
 * share AssertRefused; the connection limit needs a live server and uses ServerProcess. The help
 * test compares the printed lines with the shipped appsettings.json, which Shipped and Flatten
 * turn into configuration keys, so a setting added there must show up in the help as well.
 */
using System.Text.Json;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>The program as an operator starts it: what it says to a bad setting, to --help, and to a Redis it cannot reach.</summary>
public sealed class StandaloneTests
{
    /// <summary>
    /// The strings of a row become the params array, so a row may hold one argument or two. Some
    /// values are malformed or out of range, such as port 70000 above 65535; others are incomplete,
    /// such as --port without a value or --cluster without --redis.
    /// </summary>
    [Theory]
    [InlineData("--port", "abc")]
    [InlineData("--port", "70000")]
    [InlineData("--address", "localhost:1")]
    [InlineData("--redis", "127.0.0.1:1")]
    [InlineData("--cluster", "tavlo")]
    [InlineData("--connections-per-address", "0")]
    [InlineData("--rooms-per-address", "many")]
    [InlineData("--colour", "red")]
    [InlineData("--port")]
    [InlineData("-x", "1")]
    [InlineData("stray")]
    [InlineData("--Tavlo:Colour", "red")]
    [InlineData("--Tavlo:Limits:CallBurst", "0")]
    [InlineData("--Tavlo:ReconnectGrace", "-00:00:01")]
    [InlineData("--region=")]
    [InlineData("--advertise", "here")]
    [InlineData("--advertise", "0.0.0.0")]
    public async Task A_bad_command_line_is_refused_with_one_line_and_exit_code_2(params string[] arguments)
    {
        var run = await ProgramRun.Of(arguments);

        AssertRefused(run);
    }

    /// <summary>
    /// The double underscore stands for the colon of a configuration key. The last row is in
    /// capitals, as such keys ignore case.
    /// </summary>
    [Theory]
    [InlineData("Tavlo__Port", "abc")]
    [InlineData("Tavlo__Limits__MaxMessageBytes", "0")]
    [InlineData("Tavlo__Colour", "red")]
    [InlineData("TAVLO__CLUSTER__REDISCONNECTION", "127.0.0.1:1")]
    public async Task A_bad_environment_variable_is_refused_with_one_line_and_exit_code_2(string name, string value)
    {
        var run = await ProgramRun.Of([], new Dictionary<string, string> { [name] = value });

        AssertRefused(run);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_lists_every_shipped_setting_with_its_default_and_environment_variable(string asking)
    {
        var run = await ProgramRun.Of([asking]);

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Errors);
        var shipped = Shipped();
        // Two known keys, one from each section, show that the file was really read; the check
        // over the whole list would say little about an empty one.
        Assert.Contains(shipped, setting => setting.Key == "Tavlo:Limits:MaxRoomsPerAddress");
        Assert.Contains(shipped, setting => setting.Key == "Logging:LogLevel:Default");
        var lines = run.Output.Split('\n');
        Assert.All(shipped, setting =>
        {
            var shown = setting.Value.Length == 0 ? "(none)" : setting.Value;
            var environment = setting.Key.Replace(":", "__", StringComparison.Ordinal);
            // Splits the line into words: the key comes first, the value last but one and the
            // variable last, with anything in between. The pattern needs at least three words, and
            // a value containing a space would not match.
            Assert.Contains(lines, line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var key, .., var value, var variable]
                && key == setting.Key && value == shown && variable == environment);
        });
        // The space after the key keeps a longer key with the same beginning from matching.
        foreach (var (shortForm, key) in new[] { ("--port", "Tavlo:Port"), ("--redis", "Tavlo:Cluster:RedisConnection"), ("--rooms-per-address", "Tavlo:Limits:MaxRoomsPerAddress") })
            Assert.Contains(lines, line => line.TrimStart().StartsWith(key + " ", StringComparison.Ordinal) && line.Contains($" {shortForm} ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Starting_without_a_reachable_Redis_is_one_line_on_standard_error_and_exit_code_2()
    {
        // A port with no listener, so that the connection attempt fails.
        var nothingThere = FreePort.Take();

        var run = await ProgramRun.Of(["--port", "0", "--redis", $"127.0.0.1:{nothingThere}", "--cluster", "tavlo"]);

        AssertRefused(run);
        // The one line on standard error names the address, while the log on standard output
        // records the failure as well.
        Assert.Contains($"Redis at 127.0.0.1:{nothingThere}", run.Errors, StringComparison.Ordinal);
        Assert.Contains(run.Output.Split('\n'), line => line.Contains("fail", StringComparison.Ordinal) && line.Contains("Cannot reach Redis", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_limit_of_connections_per_address_is_taken_from_the_command_line()
    {
        using var server = await ServerProcess.Start("--connections-per-address", "1");
        await using var first = await Player.Connect(server.Hub, "Ada");

        await Admission.Refused(server.Hub);

        // The first connection still works, so the refusal hit only the newcomer.
        Assert.Equal(Status.Ok, (await first.Invoke(Tavlo.Protocol.Hub.HubNames.SetNickname, "Still")).Status);
    }

    /// <summary>
    /// A refusal means exit code 2, exactly one non-empty line on standard error and no stack trace
    /// on either stream.
    /// </summary>
    private static void AssertRefused(ProgramRun run)
    {
        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(ProgramRun.HasStackTrace(run.Output + run.Errors), run.Output + run.Errors);
    }

    /// <summary>Every value of the shipped appsettings.json under its configuration key.</summary>
    private static List<KeyValuePair<string, string>> Shipped()
    {
        var file = Path.Combine(Path.GetDirectoryName(ProgramRun.Program)!, "appsettings.json");
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        // Keeps just the program's own settings and the log levels; other sections of the file are
        // not held against the help.
        return Flatten("", json.RootElement).Where(setting => setting.Key.StartsWith("Tavlo:", StringComparison.Ordinal) || setting.Key.StartsWith("Logging:LogLevel:", StringComparison.Ordinal)).ToList();
    }

    /// <summary>
    /// Walks nested objects and joins their names with colons: {"A":{"B":5}} gives A:B with the
    /// value 5. The empty prefix marks the root, which adds no leading colon. An array is not
    /// descended into but kept as its JSON text under one key, and an empty object yields nothing.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> Flatten(string prefix, JsonElement element) => element.ValueKind == JsonValueKind.Object
        ? element.EnumerateObject().SelectMany(property => Flatten(prefix.Length == 0 ? property.Name : $"{prefix}:{property.Name}", property.Value))
        : [new(prefix, element.ToString())];
}
