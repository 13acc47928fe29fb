using Tavlo.Engine.Platform;

namespace Tavlo;

/// <summary>What the command line asked for; no size means the one the settings hold, no server the stored or default one.</summary>
internal sealed record LaunchOptions(
    string Scene,
    string? Arena,
    PlayState Mode,
    int AILevel,
    string? DataFolder,
    Resolution? Size,
    FileInfo? Script,
    DirectoryInfo? Shots,
    string? Challenge = null,
    Uri? Server = null);
