using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;

/// <summary>The match screen's sounds, all through the sound mixer: a different one for each side's mark, the end of a match, the menu.</summary>
public sealed record MatchSounds(SoundSource XTurn, SoundSource OTurn, SoundSource Win, SoundSource Loss, SoundSource Click, SoundSource MenuOpen, SoundSource MenuClose, SoundSource Eraser)
{
    // Made once: each synthesis builds a new clip.
    private static readonly Lazy<SoundClip> pop = new(SoundSynth.Pop);
    private static readonly Lazy<SoundClip> click = new(SoundSynth.Click);
    private static readonly Lazy<SoundClip> chime = new(SoundSynth.Chime);
    private static readonly Lazy<SoundClip> lowTone = new(SoundSynth.LowTone);
    private static readonly Lazy<SoundClip> whoosh = new(SoundSynth.Whoosh);

    public static MatchSounds Create()
    {
        var holder = new SceneObject("Match Sounds");
        var (open, close) = PanelSounds(holder);
        return new MatchSounds(
            Source(holder, "X Turn", pop.Value),
            Source(holder, "O Turn", click.Value),
            Source(holder, "Win", chime.Value),
            Source(holder, "Loss", lowTone.Value),
            Source(holder, "Click", click.Value),
            open,
            close,
            Source(holder, "Eraser", whoosh.Value));
    }

    /// <summary>A menu panel's opening and closing sounds, softer than the match's own; the editor's panel has them too.</summary>
    public static (SoundSource Open, SoundSource Close) PanelSounds(SceneObject holder) =>
        (Source(holder, "Menu Open", pop.Value, 0.6f), Source(holder, "Menu Close", click.Value, 0.6f));

    private static SoundSource Source(SceneObject holder, string name, SoundClip clip, float volume = 1f)
    {
        var source = new SceneObject(name, holder).AddComponent<SoundSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Mixer = AudioMixer.Sounds;
        return source;
    }
}
