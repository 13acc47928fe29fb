namespace Tavlo.Window.Tests;

/// <summary>A test that opens the real window; skipped with a reason when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "No display: run the tests under xvfb-run to include the window tests";
    }
}

/// <summary>A window test with cases; skipped with a reason when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "No display: run the tests under xvfb-run to include the window tests";
    }
}

/// <summary>A test of how the game finds its X display; skipped where windows open without X.</summary>
public sealed class XDisplayTheoryAttribute : TheoryAttribute
{
    public XDisplayTheoryAttribute()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) Skip = "Windows and macOS open windows without an X display";
    }
}

/// <summary>A window test that also starts its own redis-server; skipped with a reason without a display or Redis.</summary>
public sealed class WindowRedisFactAttribute : FactAttribute
{
    public WindowRedisFactAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "No display: run the tests under xvfb-run to include the window tests";
        else if (!Tavlo.Server.Tests.Support.RedisServer.Installed) Skip = "No redis-server on the PATH: install it (Debian's redis-server package) to include this test";
    }
}
