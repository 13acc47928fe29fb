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
}

/// <summary>A builder made of a delegate, for small scenes and tests.</summary>
public sealed class DelegateSceneBuilder(Action<Scene> build) : SceneBuilder
{
    public override void Build(Scene scene) => build(scene);
}
