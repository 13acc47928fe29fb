using System.Numerics;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using NativeShader = Raylib_cs.Shader;
using Rlgl = Raylib_cs.Rlgl;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A compiled shader program with its uniform locations and the values last given to them.
/// Raylib sets uniforms at once while quads wait in its batch, so a change of value first draws
/// what is waiting; unchanged values keep the batch going.
/// </summary>
internal sealed class GpuShader : IDisposable
{
    private readonly Dictionary<int, Vector4> values = [];
    private readonly Dictionary<int, uint> samplers = [];

    private readonly UniformLocations locations;

    private GpuShader(NativeShader native)
    {
        Native = native;
        locations = new UniformLocations(native);
    }

    public NativeShader Native { get; }

    /// <summary>Compiles a shader; null, with a warning, when the driver rejects it.</summary>
    public static GpuShader? Compile(Shader shader)
    {
        var native = LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        // On failure raylib answers with no program or its own default one.
        if (native.Id != 0 && native.Id != Rlgl.GetShaderIdDefault()) return new GpuShader(native);
        Log.Warning($"The shader '{shader.Name}' did not compile; drawing without it");
        return null;
    }

    /// <summary>Sets the parameters whose values differ from those last set, drawing what waits in the batch first.</summary>
    public void Apply(MaterialSnapshot material, TextureCache textures)
    {
        var flushed = false;
        void FlushOnce()
        {
            if (!flushed) Rlgl.DrawRenderBatchActive();
            flushed = true;
        }

        foreach (var (name, value) in material.Floats)
        {
            var location = locations[name];
            if (location < 0 || !Changed(location, new Vector4(value, 0f, 0f, 0f))) continue;
            FlushOnce();
            SetShaderValue(Native, location, value, UniformType.Float);
        }
        foreach (var (name, value) in material.Vectors)
        {
            var location = locations[name];
            if (location < 0 || !Changed(location, value)) continue;
            FlushOnce();
            SetShaderValue(Native, location, value, UniformType.Vec4);
        }
        foreach (var (name, texture) in material.Textures)
        {
            var location = locations[name];
            if (location < 0 || textures.Resolve(texture) is not { } gpu) continue;
            if (samplers.GetValueOrDefault(location) != gpu.Native.Id) FlushOnce();
            samplers[location] = gpu.Native.Id;
        }
        BindTextures(material, textures);
    }

    /// <summary>Gives the material's textures their units again: raylib forgets them each time it draws its batch.</summary>
    public void BindTextures(MaterialSnapshot material, TextureCache textures)
    {
        foreach (var (name, texture) in material.Textures)
        {
            var location = locations[name];
            if (location >= 0 && textures.Resolve(texture) is { } gpu) SetShaderValueTexture(Native, location, gpu.Native);
        }
    }

    public void Dispose() => UnloadShader(Native);


    private bool Changed(int location, Vector4 value)
    {
        if (values.TryGetValue(location, out var current) && current == value) return false;
        values[location] = value;
        return true;
    }
}
