using System.Collections.Concurrent;
using Tavlo.Engine.Rendering;

/// <summary>The authored files shipped beside the game (shaders, tile kinds, arenas), read once and shared.</summary>
public static class GameAssets
{
    // Shared by every game of the process, on whichever thread it runs.
    private static readonly ConcurrentDictionary<string, Shader> shaders = [];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static Shader Shader(string name) =>
        shaders.GetOrAdd(name, static name => Tavlo.Engine.Rendering.Shader.Load(Path.Combine(Folder, "shaders"), name));
}
