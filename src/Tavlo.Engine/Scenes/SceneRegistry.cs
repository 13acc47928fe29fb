/*
 * Pairs each scene name with a factory for its builder; the order of adding fixes a scene's
 * position, and loading by position first turns it into a name.
 */
namespace Tavlo.Engine.Scenes;

/// <summary>The scene list: builders by name, in order, so scenes can be loaded by name or by position.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Func<SceneBuilder> Make)> entries = [];

    public int Count => entries.Count;

    public IEnumerable<string> Names => entries.Select(e => e.Name);

    public SceneRegistry Add(string name, Func<SceneBuilder> make)
    {
        // Names stay unique, compared ordinally, so "Menu" and "menu" may both be added.
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is registered twice", nameof(name));
        entries.Add((name, make));
        return this;
    }

    public SceneRegistry Add(string name, Action<Scene> build) => Add(name, () => new DelegateSceneBuilder(build));

    /// <summary>
    /// Gives -1 for an unknown name, which Add takes as free and Make as an error.
    /// </summary>
    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    public string NameAt(int index) =>
        index >= 0 && index < entries.Count
            ? entries[index].Name
            : throw new ArgumentOutOfRangeException(nameof(index), $"No scene at position {index}; the list has {entries.Count}");

    internal SceneBuilder Make(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"Scene \"{name}\" is not in the scene list ({string.Join(", ", Names)})", nameof(name));
        // Runs the factory on each call, so queued loads of one scene share a builder only if the
        // factory returns the same one.
        return entries[index].Make();
    }
}
