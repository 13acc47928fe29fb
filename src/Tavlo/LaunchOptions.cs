using Tavlo.Engine.Platform;

namespace Tavlo;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions(
    string Scene,
    string? Arena,
    PlayState Mode,
    int AILevel,
    string? DataFolder,
    Resolution Size,
    FileInfo? Script,
    DirectoryInfo? Shots);
