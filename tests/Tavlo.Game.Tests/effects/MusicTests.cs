/*
 * Checks how MusicLoop waits for a piece that is still being made and then plays it through a
 * SoundSource and Music on the same object. StartLoop builds that object around a task given by
 * the test, which can be pending, finished or failed. The tests then step the game and read the
 * plays recorded by the headless sound backend. The last test uses the real menu and match pieces
 * instead.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Effects;

public class MusicTests
{
    /// <summary>
    /// The samples are all zero; the tests only compare which clip is played.
    /// </summary>
    private static readonly SoundClip Tune = new(MusicSynth.SampleRate, new float[4410]);

    private static GameDriver StartLoop(Task<SoundClip> making, out MusicLoop loop)
    {
        MusicLoop made = null!;
        var game = GameDriver.Start(_ =>
        {
            var holder = new SceneObject("Music");
            var source = holder.AddComponent<SoundSource>();
            source.Mixer = AudioMixer.Music;
            made = holder.AddComponent<MusicLoop>();
            (made.making, made.source, made.music) = (making, source, holder.AddComponent<Music>());
        });
        loop = made;
        return game;
    }

    [Fact]
    public void A_piece_plays_round_and_round_through_the_music_mixer_once_it_is_made()
    {
        // The completion source lets the test choose the moment when the piece is ready, so the
        // silence before it can be checked.
        var making = new TaskCompletionSource<SoundClip>();
        using var game = StartLoop(making.Task, out var loop);
        game.Step(3);
        Assert.Empty(game.Backend.Sound.Plays);

        making.SetResult(Tune);
        game.Step();
        using (game.Enter()) AudioMixer.Music.SetFloat(AudioMixer.VolumeParameter, -20f);

        var play = Assert.Single(game.Backend.Sound.Plays);
        Assert.Equal((Tune, true, true), (play.Clip, play.Loop, play.IsPlaying));
        // The mixer takes decibels and is turned down after the play began: -20 dB is 10^(-20 /
        // 20) = 0.1, so a running play follows it.
        Assert.Equal(0.1f, play.Volume, 4);
        Assert.Equal([Tune], loop.music!.clips);
    }

    [Fact]
    public void Music_stops_while_its_object_is_off_and_plays_again_when_it_is_back()
    {
        using var game = StartLoop(Task.FromResult(Tune), out var loop);
        game.Step();

        loop.SceneObject.SetActive(false);
        game.Step();
        Assert.False(game.Backend.Sound.Plays[0].IsPlaying);

        loop.SceneObject.SetActive(true);
        game.Step(2);
        // Coming back starts a second play and leaves the first one stopped, so the record holds
        // two entries.
        Assert.Equal([false, true], game.Backend.Sound.Plays.Select(p => p.IsPlaying));
    }

    [Fact]
    public void A_piece_that_could_not_be_made_leaves_the_scene_silent_with_a_warning()
    {
        using var game = StartLoop(Task.FromException<SoundClip>(new InvalidOperationException("no score")), out _);
        game.Step();

        Assert.Empty(game.Backend.Sound.Plays);
        // The message of the task's exception has to reach the warning, so that the cause can be
        // found.
        Assert.Contains(game.Warnings, w => w.Contains("no score", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("menu", 32 * 60 / 72f)]
    [InlineData("match", 32f)]
    public async Task The_menus_and_the_match_have_their_own_calm_loop(string piece, float seconds)
    {
        MusicLoop loop = null!;
        using var game = GameDriver.Start(_ => loop = piece == "menu" ? SceneMusic.Menu() : SceneMusic.Match());
        // The piece is made in the background, so the test waits for it before stepping; otherwise
        // two frames might pass with nothing to play.
        await (piece == "menu" ? GameMusic.Menu : GameMusic.Match);
        game.Step(2);

        var play = Assert.Single(game.Backend.Sound.Plays);
        // The menu loop lasts 32 * 60 / 72 = 26.67 s and the match loop 32 s, compared to two
        // decimals.
        Assert.Equal(seconds, play.Clip.Length, 2);
        Assert.True(play.Loop);
        Assert.Same(AudioMixer.Music, loop.source!.Mixer);
    }
}
