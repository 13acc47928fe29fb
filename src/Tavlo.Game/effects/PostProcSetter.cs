using Quorvel.EnviromentSettings;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;

/// <summary>Switches the post-processing of the picture on exactly when the stored setting asks for it, and again on every change of the setting.</summary>
public sealed class PostProcSetter : Component
{
    /// <summary>The settings component whose post-processing switch this follows; without one only the stored setting at start counts.</summary>
    public EnviromentSettings? settings;

    public PostProcessVolume? postProcVolume;

    protected override void OnStart()
    {
        settings?.onPostProcChanged.Subscribe(UpdatePostProcessing);
        UpdatePostProcessing(EnviromentSettings.Data.PostProcessing);
    }

    /// <summary>The handler of the setting's changes: the stage is on exactly when <paramref name="isOn"/> is.</summary>
    public void UpdatePostProcessing(bool isOn)
    {
        if (postProcVolume is not null) postProcVolume.Enabled = isOn;
    }
}
