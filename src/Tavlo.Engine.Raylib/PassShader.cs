using System.Numerics;
using System.Reflection;
using Raylib_cs;
using Tavlo.Engine.Logging;
using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A full-screen shader of the backend's own, read from the GLSL files built into this assembly:
/// it draws one picture over the whole of another through the program.
/// </summary>
internal sealed class PassShader : IDisposable
{

    private readonly UniformLocations locations;

    private PassShader(Shader native)
    {
        Native = native;
        locations = new UniformLocations(native);
    }

    public Shader Native { get; }

    /// <summary>Compiles the built-in shader of that name; null, with a warning, when the driver rejects it.</summary>
    public static PassShader? Load(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders.{name}.fs")
            ?? throw new InvalidOperationException($"The backend has no shader \"{name}\"");
        using var reader = new StreamReader(stream);
        var native = LoadShaderFromMemory(null, reader.ReadToEnd());
        if (native.Id != 0 && native.Id != Rlgl.GetShaderIdDefault()) return new PassShader(native);
        Log.Warning($"The post-processing shader '{name}' did not compile; frames are shown as drawn");
        return null;
    }

    public void Set(string name, float value) => SetShaderValue(Native, locations[name], value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => SetShaderValue(Native, locations[name], value, ShaderUniformDataType.Vec2);

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="into"/> through this shader;
    /// <paramref name="uniforms"/> sets the values, and may bind more textures, while the program is current.
    /// </summary>
    public void Draw(ColorTarget into, RenderTexture2D source, Action<PassShader> uniforms)
    {
        BeginTextureMode(into.Native);
        Draw(into.Size, source, uniforms);
        EndTextureMode();
    }

    /// <summary>Draws <paramref name="source"/> over the framebuffer bound, of that size, as <see cref="Draw(ColorTarget, RenderTexture2D, Action{PassShader})"/> does.</summary>
    public void Draw((int Width, int Height) size, RenderTexture2D source, Action<PassShader> uniforms)
    {
        BeginShaderMode(Native);
        uniforms(this);
        // Render textures hold their rows bottom first; a source of negative height reads them upright.
        var texture = source.Texture;
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, size.Width, size.Height), Vector2.Zero, 0f, NativeColor.White);
        EndShaderMode();
    }

    /// <summary>Gives the texture to a sampler of the program for the draw that follows.</summary>
    public void Bind(string name, RenderTexture2D texture) => SetShaderValueTexture(Native, locations[name], texture.Texture);

    public void Dispose() => UnloadShader(Native);
}
