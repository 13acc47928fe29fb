using System.Diagnostics;
using Tavlo.Server.Hosting;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

public sealed class StandaloneTests
{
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
    public async Task A_bad_command_line_is_refused_with_one_line_and_exit_code_2(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(TavloServer).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string error;
        try
        {
            error = await process.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            // A service that started after all must not outlive the test.
            if (!process.HasExited) process.Kill();
        }

        Assert.Equal(2, process.ExitCode);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task The_limit_of_connections_per_address_is_taken_from_the_command_line()
    {
        using var server = await ServerProcess.Start("--connections-per-address", "1");
        await using var first = await Player.Connect(server.Hub, "Ada");

        await Admission.Refused(server.Hub);

        Assert.Equal(Status.Ok, (await first.Invoke(Tavlo.Protocol.Hub.HubNames.SetNickname, "Still")).Status);
    }
}
