namespace Tavlo.LoadTool.Processes;

/// <summary>The cluster's membership table: Debian's redis-server on a free loopback port, in a folder of its own, keeping nothing.</summary>
public static class RedisProcess
{
    public const string Program = "/usr/bin/redis-server";

    /// <summary>Starts it and returns once it accepts connections, with its connection string.</summary>
    public static async Task<(ChildProcess Process, string Connection)> Start(string folder)
    {
        if (!File.Exists(Program)) throw new InvalidOperationException($"a cluster run needs {Program} (apt-get install redis-server)");
        var dataFolder = Directory.CreateDirectory(Path.Combine(folder, "redis")).FullName;
        var port = FreePort.Take();
        var process = ChildProcess.Start("redis-server", Program,
            ["--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--dir", dataFolder, "--save", "", "--appendonly", "no"],
            Path.Combine(folder, "redis.log"));
        try
        {
            await FreePort.WaitUntilOpen(port, TimeSpan.FromSeconds(10)).ConfigureAwait(false);
        }
        catch
        {
            process.Dispose();
            throw;
        }
        return (process, $"127.0.0.1:{port}");
    }
}
