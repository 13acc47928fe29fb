using Tavlo.Engine.Rendering;

/// <summary>The authored files shipped beside the game (shaders, tile kinds, arenas), read once and shared.</summary>
public static class GameAssets
{
    private static readonly Dictionary<string, Shader> shaders = [];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static Shader Shader(string name)
    {
        if (!shaders.TryGetValue(name, out var shader))
        {
            shader = Tavlo.Engine.Rendering.Shader.Load(Path.Combine(Folder, "shaders"), name);
            shaders[name] = shader;
        }
        return shader;
    }
}
