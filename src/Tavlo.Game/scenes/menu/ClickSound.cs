using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;

/// <summary>The click every game button plays: one source kept across scenes, found by its tag.</summary>
public static class ClickSound
{
    public const string Tag = "ClipSound";

    private static readonly Lazy<SoundClip> click = new(SoundSynth.Click);

    /// <summary>Made by each menu scene; the first is kept and the copies a later scene brings remove themselves.</summary>
    public static void Create()
    {
        var holder = new SceneObject("Click Sound") { Tag = Tag };
        var source = holder.AddComponent<SoundSource>();
        source.Clip = click.Value;
        source.Mixer = AudioMixer.Sounds;
        source.Volume = 0.7f;
        holder.AddComponent<KeepAcrossScenes>();
    }
}
