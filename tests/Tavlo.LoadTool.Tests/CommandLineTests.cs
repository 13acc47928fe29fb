/*
 * Runs the load tool's command line in-process and looks at its exit code and at the settings it
 * hands on. An accepted line gives code 0 and settings; a refused one gives 2 and never reaches
 * the callback, so no run can have begun.
 */
using Tavlo.LoadTool.Command;
using Tavlo.LoadTool.Run;

namespace Tavlo.LoadTool.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("http://127.0.0.1:47820/")]
    [InlineData("http://[::1]:47820/")]
    public async Task A_loopback_server_address_is_taken(string address)
    {
        var (exitCode, settings) = await Parse("--server", address, "--rooms", "3");

        Assert.Equal(0, exitCode);
        Assert.Equal(new Uri(address), settings!.Server);
        Assert.Equal(3, settings.Rooms);
    }

    [Theory]
    [InlineData("--server", "http://localhost:47820/")]
    [InlineData("--server", "http://10.0.0.1:47820/")]
    [InlineData("--server", "127.0.0.1:47820")]
    [InlineData("--kill")]
    [InlineData("--cluster", "--server", "http://127.0.0.1:47820/")]
    [InlineData("--rooms", "0")]
    [InlineData("--seconds", "3601")]
    public async Task A_run_outside_loopback_or_beyond_its_bounds_is_refused_before_it_starts(params string[] arguments)
    {
        var (exitCode, settings) = await Parse(arguments);

        Assert.Equal(2, exitCode);
        Assert.Null(settings);
    }

    /// <summary>
    /// Puts a recording callback in the place of a real run: the settings stay null unless
    /// LoadCommandLine calls it, which is how a refusal before the start shows. Null writers keep
    /// the tool's messages out of the test output.
    /// </summary>
    private static async Task<(int, LoadSettings?)> Parse(params string[] arguments)
    {
        LoadSettings? taken = null;
        var exitCode = await LoadCommandLine.Invoke(
            arguments,
            settings =>
            {
                taken = settings;
                return Task.FromResult(0);
            },
            new() { Output = TextWriter.Null, Error = TextWriter.Null });
        return (exitCode, taken);
    }
}
