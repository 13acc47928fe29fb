namespace Tavlo.Engine.Core;

/// <summary>
/// A recipe for objects made again and again at run time (a list row, a generated button): the scene
/// authors it once, and each <see cref="Instantiate"/> builds a fresh copy under a parent.
/// </summary>
public sealed class Template<T>(Func<SceneObject, T> build) where T : Component
{
    public T Instantiate(SceneObject parent) => build(parent);
}
