using Tavlo.Engine.Hosting;

namespace Quorvel.EnviromentSettings;

/// <summary>The player's environment settings as stored in the settings file, in the file's key order.</summary>
public class SettingsData
{
    /// <summary>A music slider value in [0.0001, 1].</summary>
    public float MusicVolume;

    /// <summary>A sound slider value in [0.0001, 1].</summary>
    public float SoundVolume;

    public DetailLevel ResolutionLevel;
    public bool FullScreen;
    public bool PostProcessing;

    /// <summary>The settings of a first start: full volumes, the finest resolution, the screen as it is, post-processing on.</summary>
    public SettingsData()
        : this(1f, 1f, DetailLevel.Max, App.Display.FullScreen, true)
    {
    }

    public SettingsData(float musicVolume, float soundVolume, DetailLevel resolutionLevel, bool fullScreen, bool postProcessing)
    {
        MusicVolume = musicVolume;
        SoundVolume = soundVolume;
        ResolutionLevel = resolutionLevel;
        FullScreen = fullScreen;
        PostProcessing = postProcessing;
    }
}
