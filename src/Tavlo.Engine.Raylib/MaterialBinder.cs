using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Switches raylib's shader to the one a quad's material asks for, compiling each shader on first
/// use. A shader that does not compile is remembered and its quads are drawn plainly.
/// </summary>
internal sealed class MaterialBinder(TextureCache textures) : IDisposable
{
    private readonly Dictionary<Shader, GpuShader?> compiled = [];
    private GpuShader? active;

    /// <summary>Makes the material's shader current and sets its parameters; null returns to the default shader.</summary>
    public void Use(MaterialSnapshot? material)
    {
        var shader = material is null ? null : Compiled(material.Shader);
        if (shader != active)
        {
            if (shader is null) EndShaderMode();
            else BeginShaderMode(shader.Native);
            active = shader;
        }
        if (material is not null) shader?.Apply(material, textures);
    }

    /// <summary>Gives the current material's textures their units again, after raylib drew its batch.</summary>
    public void Rebind(MaterialSnapshot material) => active?.BindTextures(material, textures);

    public void Dispose()
    {
        Use(null);
        foreach (var shader in compiled.Values.Reverse()) shader?.Dispose();
        compiled.Clear();
    }

    private GpuShader? Compiled(Shader shader)
    {
        if (!compiled.TryGetValue(shader, out var gpu))
        {
            gpu = GpuShader.Compile(shader);
            compiled.Add(shader, gpu);
        }
        return gpu;
    }
}
