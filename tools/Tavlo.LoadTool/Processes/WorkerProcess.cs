using System.Text.Json;
using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Command;
using Tavlo.LoadTool.Play;

namespace Tavlo.LoadTool.Processes;

/// <summary>
/// A player process: this tool again, playing a share of the rooms. Connections are spread over
/// such processes because each holds one descriptor, and a process may hold only so many.
/// </summary>
public sealed class WorkerProcess(int number, ChildProcess process, WorkerSettings settings) : IDisposable
{
    public int Number => number;

    public WorkerSettings Settings => settings;

    public static WorkerProcess Start(int number, WorkerSettings settings, string folder)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var process = ChildProcess.Start(
            $"player process {number}",
            "dotnet",
            [typeof(LoadWorker).Assembly.Location, WorkerCommand.Name, JsonSerializer.Serialize(settings)],
            Path.Combine(folder, $"players-{number}.log"),
            takesInput: true);
        return new WorkerProcess(number, process, settings);
    }

    /// <summary>How opening its rooms went, once it has tried them all.</summary>
    public async Task<OpeningTally> Opened(TimeSpan patience)
    {
        var line = await process.WaitForLine(text => text.StartsWith('{'), patience).ConfigureAwait(false);
        return JsonSerializer.Deserialize<OpeningTally>(line) ?? throw new InvalidOperationException($"{process.Name} said {line}");
    }

    public Task Go() => process.WriteLine(LoadWorker.Go);

    /// <summary>Its result, once it has played, waited out the deliveries and ended.</summary>
    public async Task<WorkerResult> Result(TimeSpan patience)
    {
        var exitCode = await process.Exited(patience).ConfigureAwait(false);
        if (exitCode != 0 || !File.Exists(settings.ResultPath))
            throw new InvalidOperationException($"{process.Name} ended with exit code {exitCode} and no result; its log: {process.LogPath}");
        await using var file = File.OpenRead(settings.ResultPath);
        return await JsonSerializer.DeserializeAsync<WorkerResult>(file).ConfigureAwait(false)
            ?? throw new InvalidOperationException($"{process.Name} wrote an empty result");
    }

    public void Dispose() => process.Dispose();
}
