/*
 * Checks how AudioMixer turns its volume parameter into a gain, keeps other parameters, and shares
 * mixers by name. The first two tests use a mixer of their own; the last runs two games in turn,
 * because the named mixers live as long as a game.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

public class AudioMixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20): -20 gives 0.1 and 20 gives 10. At -80 the formula would still give
    /// 0.0001, so the expected 0 proves a cut-off, and -79.9 shows the sound just above it is not
    /// silenced.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(20f, 10f)]
    public void Volume_in_decibels_gives_a_linear_gain_with_minus_80_and_below_silent(float decibels, float gain)
    {
        var mixer = new AudioMixer("Test");

        mixer.SetFloat(AudioMixer.VolumeParameter, decibels);

        Assert.Equal(gain, mixer.Gain, 5);
        Assert.True(mixer.TryGetFloat("Volume", out var stored));
        // The value is kept as it was set, even NaN or one below the cut-off; only the gain is
        // limited.
        Assert.Equal(decibels, stored);
    }

    [Fact]
    public void Parameters_other_than_volume_are_kept_and_leave_the_gain_alone()
    {
        var mixer = new AudioMixer("Test");
        var changes = 0;
        mixer.GainChanged += () => changes++;

        mixer.SetFloat("LowPass", 800f);

        Assert.True(mixer.TryGetFloat("LowPass", out var value));
        Assert.Equal(800f, value);
        Assert.False(mixer.TryGetFloat("Reverb", out _));
        Assert.Equal((1f, 0), (mixer.Gain, changes));
    }

    [Fact]
    public void Mixers_of_a_name_are_shared_across_scene_loads_and_a_new_game_starts_with_fresh_ones()
    {
        var scenes = new SceneRegistry().Add("First", scene => _ = new SceneObject("A")).Add("Second", scene => _ = new SceneObject("B"));
        using (var game = GameDriver.Start(scenes, "First"))
        {
            var music = AudioMixer.Music;
            music.SetFloat("Volume", -20f);
            SceneControl.Load("Second");
            game.Step(2);

            Assert.Same(music, AudioMixer.Named("Music"));
            Assert.NotSame(music, AudioMixer.Sounds);
            Assert.Equal(0.1f, AudioMixer.Music.Gain, 5);
        }

        // The first game must be disposed before this one starts, which its using block ensures.
        // The -20 set there must not survive: a fresh mixer reads 0 dB.
        using var next = GameDriver.Start(scenes, "First");
        Assert.True(AudioMixer.Music.TryGetFloat("Volume", out var decibels));
        Assert.Equal(0f, decibels);
    }
}
