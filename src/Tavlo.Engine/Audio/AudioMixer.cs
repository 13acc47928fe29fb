using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Audio;

/// <summary>
/// A named group of sounds with float parameters. "Volume" is in decibels, 0 dB at first; it scales
/// every sound played through the mixer by 10^(dB/20), at once also for sounds already playing.
/// −80 dB or less is silence; above 0 dB the gain passes as it is and the played volume is capped
/// at full scale. The running game keeps one mixer per name (<see cref="Named"/>), so scenes and
/// settings share them across scene loads, and the next game starts with fresh ones.
/// </summary>
public sealed class AudioMixer(string name)
{
    public const string VolumeParameter = "Volume";

    public const float SilenceDecibels = -80f;

    private readonly Dictionary<string, float> parameters = new() { [VolumeParameter] = 0f };

    public string Name { get; } = name;

    /// <summary>The linear gain of the "Volume" parameter.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Raised when <see cref="Gain"/> changes.</summary>
    public event Action? GainChanged;

    /// <summary>The game's mixer for music.</summary>
    public static AudioMixer Music => Named("Music");

    /// <summary>The game's mixer for interface and board sounds.</summary>
    public static AudioMixer Sounds => Named("Sounds");

    /// <summary>The running game's mixer of that name, made at 0 dB on first use.</summary>
    public static AudioMixer Named(string name) => GameHost.RequireCurrent().Mixers.Get(name);

    public static float GainOf(float decibels)
    {
        // Written so that NaN, which compares false, is silence too.
        if (!(decibels > SilenceDecibels)) return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }

    public void SetFloat(string parameter, float value)
    {
        parameters[parameter] = value;
        if (parameter != VolumeParameter) return;
        var gain = GainOf(value);
        if (gain == Gain) return;
        Gain = gain;
        GainChanged?.Invoke();
    }

    public bool TryGetFloat(string parameter, out float value) => parameters.TryGetValue(parameter, out value);

    public override string ToString() => $"{Name} mixer";
}
