using System.Diagnostics;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Hosting;

/// <summary>What a game run is given besides its backend and scenes.</summary>
public sealed record HostOptions
{
    /// <summary>The folder of the user's files; the platform's usual place when not set.</summary>
    public string? DataFolder { get; init; }

    public IUtcClock Clock { get; init; } = new SystemUtcClock();

    /// <summary>Whether the game runs as a web-browser build; this build never does, tests may pretend it.</summary>
    public bool WebBuild { get; init; }

    /// <summary>Starts a program (the browser for a web address); tests replace it to see what would start.</summary>
    public Action<ProcessStartInfo> StartProcess { get; init; } = start => Process.Start(start)?.Dispose();
}
