namespace Tavlo.Engine.Rendering;

/// <summary>
/// A GLSL 330 program read from files at run time. The vertex stage is optional; without one the
/// backend's default is used. Fragment shaders receive <c>fragTexCoord</c>, <c>fragColor</c>,
/// <c>texture0</c> and <c>colDiffuse</c>.
/// </summary>
public sealed class Shader
{
    private Shader(string name, string fragmentSource, string? vertexSource)
    {
        Name = name;
        FragmentSource = fragmentSource;
        VertexSource = vertexSource;
    }

    public string Name { get; }

    public string FragmentSource { get; }

    public string? VertexSource { get; }

    /// <summary>Reads NAME.fs (and NAME.vs when present) from a folder.</summary>
    public static Shader Load(string folder, string name)
    {
        var fragment = Path.Combine(folder, name + ".fs");
        var vertex = Path.Combine(folder, name + ".vs");
        return new Shader(name, File.ReadAllText(fragment), File.Exists(vertex) ? File.ReadAllText(vertex) : null);
    }

    public static Shader FromSource(string name, string fragmentSource, string? vertexSource = null) =>
        new(name, fragmentSource, vertexSource);
}
