namespace Tavlo.Window.Tests;

/// <summary>
/// Lines a running game prints that a test waits for: one window's script starts, or the service
/// comes back, once another script has reached its step, however long that took on a busy machine.
/// </summary>
internal sealed class OutputCue(params string[] starts)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, TaskCompletionSource> heard = starts.ToDictionary(start => start, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    public void Hear(string line)
    {
        foreach (var (start, cue) in heard)
            if (line.StartsWith(start, StringComparison.Ordinal)) cue.TrySetResult();
    }

    /// <summary>
    /// Waits, boundedly, until the game has printed a line starting so; a game that ends first fails
    /// the test with what it said.
    /// </summary>
    public async Task Heard(string start, Task<GameProcess> game)
    {
        var cue = heard[start].Task;
        var first = await Task.WhenAny(cue, game).WaitAsync(Patience);
        if (first != cue) Assert.Fail($"The game ended before it printed \"{start}\". It said:\n{(await game).Output}");
    }
}
