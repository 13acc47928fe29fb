namespace Tavlo.Engine.Audio;

/// <summary>The mixers of one running game, by name.</summary>
internal sealed class MixerSet
{
    private readonly Dictionary<string, AudioMixer> mixers = [];

    public AudioMixer Get(string name)
    {
        if (!mixers.TryGetValue(name, out var mixer))
        {
            mixer = new AudioMixer(name);
            mixers.Add(name, mixer);
        }
        return mixer;
    }
}
