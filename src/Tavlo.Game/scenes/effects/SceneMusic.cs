using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;

/// <summary>A scene's music: an object "Music" that loops a synthesised piece through the music mixer while it is active.</summary>
public static class SceneMusic
{
    public static MusicLoop Menu(SceneObject? parent = null) => Build(GameMusic.Menu, parent);

    public static MusicLoop Match(SceneObject? parent = null) => Build(GameMusic.Match, parent);

    private static MusicLoop Build(Task<SoundClip> piece, SceneObject? parent)
    {
        var holder = new SceneObject("Music", parent);
        holder.AddComponent<AudioManager>();
        var source = holder.AddComponent<SoundSource>();
        source.Mixer = AudioMixer.Music;
        var loop = holder.AddComponent<MusicLoop>();
        (loop.making, loop.source, loop.music) = (piece, source, holder.AddComponent<Music>());
        return loop;
    }
}
