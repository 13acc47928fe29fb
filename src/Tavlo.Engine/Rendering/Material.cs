using System.Numerics;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering;

/// <summary>A shader with named float, vector and texture parameters, set as uniforms when drawn.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture> textures = [];

    public Material(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    /// <summary>Counts changes of the parameters, so a backend can keep what it made of them until the next.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public void SetColor(string name, Color color) => SetVector(name, new Vector4(color.r, color.g, color.b, color.a));

    public void SetTexture(string name, Texture texture)
    {
        textures[name] = texture;
        Version++;
    }

    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>A copy with the same shader and parameters, for an image that changes its own.</summary>
    public Material Clone()
    {
        var copy = new Material(Shader);
        foreach (var (k, v) in floats) copy.floats[k] = v;
        foreach (var (k, v) in vectors) copy.vectors[k] = v;
        foreach (var (k, v) in textures) copy.textures[k] = v;
        return copy;
    }
}
