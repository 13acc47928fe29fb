/*
 * Checks SoundSource against the headless backend, which keeps a record for each sound started,
 * with its clip, volume and state. StartWithSource builds a scene with one source and lets the
 * test set it up before the first frame, which matters for PlayOnStart. Sounds end as game time
 * passes, so RunSeconds decides which of them still play. The volume of a play is the source's
 * volume times the gain of its mixer, and both can change while it sounds.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

public class SoundSourceTests
{
    /// <summary>Half a second of silence at 100 samples a second: long enough to outlive a few frames.</summary>
    private static readonly SoundClip Tune = new(100, new float[50]);
    /// <summary>
    /// A tenth of a second: over after the 0.2 seconds the tests run, when Tune still has 0.3 to
    /// go.
    /// </summary>
    private static readonly SoundClip Blip = new(100, new float[10]);

    private static GameDriver StartWithSource(Action<SoundSource> setUp, out SoundSource source, HeadlessBackend? backend = null)
    {
        // A lambda cannot assign an out parameter, so the source passes through this local.
        SoundSource made = null!;
        var game = GameDriver.Start(_ =>
        {
            made = new SceneObject("Speaker").AddComponent<SoundSource>();
            setUp(made);
        }, backend);
        source = made;
        return game;
    }

    [Fact]
    public void Looping_music_follows_the_mixer_while_it_plays_and_stops_when_the_source_is_destroyed()
    {
        using var game = StartWithSource(s =>
        {
            s.Clip = Tune;
            s.Loop = true;
            s.Volume = 0.8f;
            s.Mixer = AudioMixer.Music;
            s.PlayOnStart = true;
        }, out var source);
        var play = Assert.Single(game.Backend.Sound.Plays);
        Assert.Equal((Tune, true, 0.8f), (play.Clip, play.Loop, play.Volume));

        // -6.0206 dB is a gain of 10^(-6.0206 / 20) = 0.5, so 0.8 becomes 0.4. The same play
        // record is read again, which shows that the running sound was changed and not restarted.
        AudioMixer.Music.SetFloat("Volume", -6.0206f);
        Assert.Equal(0.4f, play.Volume, 4);
        // Four times the clip's length, so only a looping sound can still be playing afterwards.
        game.RunSeconds(2f);
        // At -80 dB the gain is exactly 0. The music is silent but goes on, so it can be turned up
        // again later.
        AudioMixer.Music.SetFloat("Volume", -80f);
        Assert.Equal(0f, play.Volume);
        Assert.True(source.IsPlaying);

        Component.Destroy(source.SceneObject);
        game.Step();
        Assert.True(play.Stopped);
    }

    /// <summary>
    /// 20 dB is a gain of 10, which would make 0.5 x 10 = 5 and is capped at 1. At -90 dB nothing
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, -6.0206f, 0.25f)]
    [InlineData(0.5f, 20f, 1f)]
    [InlineData(1f, -90f, 0f)]
    public void Played_volume_is_the_source_volume_times_the_mixer_gain_capped_at_full_scale(float volume, float decibels, float played)
    {
        using var game = StartWithSource(s =>
        {
            s.Mixer = AudioMixer.Sounds;
            s.Volume = volume;
        }, out var source);
        AudioMixer.Sounds.SetFloat("Volume", decibels);

        source.PlayOneShot(Blip);

        Assert.Equal(played, game.Backend.Sound.Plays.Single().Volume, 4);
    }

    [Fact]
    public void Changing_the_source_volume_reaches_sounds_that_still_play_only()
    {
        using var game = StartWithSource(_ => { }, out var source);
        source.PlayOneShot(Tune);
        source.PlayOneShot(Blip);
        // The short sound is over by now and the long one is not. The ended one keeps the volume 1
        // it had.
        game.RunSeconds(0.2f);

        source.Volume = 0.3f;

        var plays = game.Backend.Sound.Plays;
        Assert.Equal((true, 0.3f), (plays[0].IsPlaying, plays[0].Volume));
        Assert.Equal((false, 1f), (plays[1].IsPlaying, plays[1].Volume));
    }

    [Fact]
    public void One_shots_overlap_end_with_their_clip_and_play_again_restarts_only_the_own_clip()
    {
        using var game = StartWithSource(s => s.Clip = Tune, out var source);
        source.Play();
        source.PlayOneShot(Blip);
        source.PlayOneShot(Blip);
        // Playing again stops the first play of the own clip and starts a fourth, while the two
        // one-shots between them go on. The records stay in the order of their start, so index 3
        // is the restarted clip.
        source.Play();
        var plays = game.Backend.Sound.Plays;
        Assert.Equal([false, true, true, true], plays.Select(p => p.IsPlaying));
        Assert.True(plays[0].Stopped);

        game.RunSeconds(0.2f);
        Assert.Equal([false, false, false, true], plays.Select(p => p.IsPlaying));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(plays[3].Stopped);
    }

    [Fact]
    public void Without_a_sound_device_playing_does_nothing_and_nothing_plays()
    {
        var backend = new HeadlessBackend();
        // Has to be set before the game starts, since PlayOnStart would otherwise already have
        // started a sound.
        backend.Sound.IsAvailable = false;
        using var game = StartWithSource(s =>
        {
            s.Clip = Tune;
            s.Loop = true;
            s.Mixer = AudioMixer.Music;
            s.PlayOnStart = true;
        }, out var source, backend);

        // There is no play for this change to reach; it must pass without an error.
        AudioMixer.Music.SetFloat("Volume", -10f);

        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Sound.Plays);
    }
}
