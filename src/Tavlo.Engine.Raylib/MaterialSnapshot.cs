using System.Numerics;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A material's shader and parameter values as they were when a draw was queued, sorted by name, so
/// that materials with equal values compare equal and share a batch. Kept per material until its
/// parameters change; materials with equal values mostly share one snapshot, which makes comparing
/// them cheap.
/// </summary>
internal sealed class MaterialSnapshot : IEquatable<MaterialSnapshot>
{
    /// <summary>Distinct values shared before the table starts afresh; animated values would grow it without end.</summary>
    private const int SharedLimit = 1024;

    private static readonly ConditionalWeakTable<Material, Taken> latest = [];
    private static readonly Dictionary<MaterialSnapshot, MaterialSnapshot> shared = [];

    private readonly int hash;

    private MaterialSnapshot(Material material)
    {
        Shader = material.Shader;
        Floats = Sorted(material.Floats);
        Vectors = Sorted(material.Vectors);
        Textures = Sorted(material.Textures);
        var hashing = new HashCode();
        hashing.Add(Shader);
        foreach (var parameter in Floats) hashing.Add(parameter);
        foreach (var parameter in Vectors) hashing.Add(parameter);
        foreach (var parameter in Textures) hashing.Add(parameter);
        hash = hashing.ToHashCode();
    }

    public Shader Shader { get; }

    public (string Name, float Value)[] Floats { get; }

    public (string Name, Vector4 Value)[] Vectors { get; }

    public (string Name, Texture Value)[] Textures { get; }

    /// <summary>The material's values now; the same snapshot as before while they are unchanged.</summary>
    public static MaterialSnapshot Of(Material material)
    {
        var taken = latest.GetOrCreateValue(material);
        if (taken.Snapshot is null || taken.Version != material.Version)
        {
            taken.Snapshot = Shared(new MaterialSnapshot(material));
            taken.Version = material.Version;
        }
        return taken.Snapshot;
    }

    public bool Equals(MaterialSnapshot? other) =>
        other is not null && (ReferenceEquals(this, other) || (hash == other.hash && Shader == other.Shader
            && Floats.AsSpan().SequenceEqual(other.Floats) && Vectors.AsSpan().SequenceEqual(other.Vectors)
            && Textures.AsSpan().SequenceEqual(other.Textures)));

    public override bool Equals(object? obj) => Equals(obj as MaterialSnapshot);

    public override int GetHashCode() => hash;

    private static MaterialSnapshot Shared(MaterialSnapshot made)
    {
        if (shared.TryGetValue(made, out var known)) return known;
        if (shared.Count >= SharedLimit) shared.Clear();
        shared.Add(made, made);
        return made;
    }

    private static (string Name, T Value)[] Sorted<T>(IReadOnlyDictionary<string, T> values) =>
        [.. values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => (pair.Key, pair.Value))];

    /// <summary>The snapshot last taken of one material, at which version.</summary>
    private sealed class Taken
    {
        public int Version;
        public MaterialSnapshot? Snapshot;
    }
}
