using Quorvel.EnviromentSettings;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;

/// <summary>A scene's post-processing: the engine's volume with the game's soft look, switched by the stored setting through <see cref="PostProcSetter"/>.</summary>
public static class PostProcessingStage
{
    /// <param name="settings">The scene's settings component, whose switch the stage follows from then on.</param>
    public static PostProcSetter Build(SceneObject? parent = null, EnviromentSettings? settings = null)
    {
        var holder = new SceneObject("Post Processing", parent);
        var volume = holder.AddComponent<PostProcessVolume>();
        volume.Look = PostProcessLook.Soft;
        // Off until the setter has read the setting, so a scene never flashes the wrong look.
        volume.Enabled = false;
        var setter = holder.AddComponent<PostProcSetter>();
        setter.postProcVolume = volume;
        setter.settings = settings;
        return setter;
    }
}
