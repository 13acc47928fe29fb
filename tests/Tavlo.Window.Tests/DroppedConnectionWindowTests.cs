namespace Tavlo.Window.Tests;

/// <summary>
/// An X server that drops connections on a busy machine: the game opens its window where raylib
/// alone would crash on the dropped connection, and refuses in one line where every one is dropped.
/// </summary>
public sealed class DroppedConnectionWindowTests
{
    [WindowFact]
    public async Task The_window_opens_on_a_server_that_drops_a_connection_made_just_after_another_ended()
    {
        using var display = await DroppingDisplay.Start(dropsAfterHangUp: 2);
        await display.HangUp();

        var run = await GameProcess.RunScript("Menu", "640x480", ["quit"], [], display.Environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output}");
        Assert.Equal(2, display.Dropped);
    }

    [WindowFact]
    public async Task A_server_that_drops_every_connection_is_refused_in_one_line()
    {
        using var display = await DroppingDisplay.Start(dropsAfterHangUp: 0, dropAll: true);

        var run = await GameProcess.RunScript("Menu", "640x480", ["quit"], [], display.Environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"Could not open a window: the X server at DISPLAY=:{display.Number} dropped every connection; is it overloaded?", run.Errors.Trim());
    }
}
