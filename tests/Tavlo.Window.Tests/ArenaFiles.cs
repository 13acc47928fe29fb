using System.Diagnostics;

namespace Tavlo.Window.Tests;

/// <summary>Arena files of a test's own, written from the arena text by the repository's arena tool with the game's tile kinds.</summary>
internal static class ArenaFiles
{
    /// <summary>Writes each arena text to an arena file in the folder; returns the files' paths, in order.</summary>
    public static async Task<string[]> Write(string folder, params string[] texts)
    {
        var assets = Path.Combine(folder, "assets");
        var sources = Path.Combine(assets, "arenas", "source");
        Directory.CreateDirectory(sources);
        Directory.CreateDirectory(Path.Combine(assets, "tiles"));
        var kinds = Path.Combine(Path.GetDirectoryName(GameProcess.BuiltAssembly("src", "Tavlo"))!, "assets", "tiles", "tile-kinds.json");
        File.Copy(kinds, Path.Combine(assets, "tiles", "tile-kinds.json"));
        for (var i = 0; i < texts.Length; i++) await File.WriteAllTextAsync(Path.Combine(sources, $"{i:00}.txt"), texts[i]);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { GameProcess.BuiltAssembly("tools", "Tavlo.ArenaTool"), assets }) start.ArgumentList.Add(argument);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        await tool.WaitForExitAsync();
        Assert.True(tool.ExitCode == 0, await output + await errors);
        return [.. Enumerable.Range(0, texts.Length).Select(i => Path.Combine(assets, "arenas", $"{i:00}.tavlo"))];
    }
}
