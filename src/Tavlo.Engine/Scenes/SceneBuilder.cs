using Tavlo.Engine.Core;

namespace Tavlo.Engine.Scenes;

/// <summary>
/// Makes the objects of one scene. <see cref="Prepare"/> may do slow work over several frames before
/// the old scene goes, reporting its progress in [0, 1]; <see cref="Build"/> then creates the objects.
/// </summary>
public abstract class SceneBuilder
{
    public virtual IEnumerable<float> Prepare()
    {
        yield break;
    }

    public abstract void Build(Scene scene);

    /// <summary>
    /// Root objects of the scene being left that live on in this one instead of being made again,
    /// found in it by <see cref="Build"/>; a scene carries nothing unless it says so.
    /// </summary>
    public virtual IReadOnlyCollection<SceneObject> Carry(Scene leaving) => [];
}

/// <summary>A builder made of a delegate, for small scenes and tests.</summary>
public sealed class DelegateSceneBuilder(Action<Scene> build) : SceneBuilder
{
    public override void Build(Scene scene) => build(scene);
}
