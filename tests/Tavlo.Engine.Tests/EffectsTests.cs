/*
 * Checks lights and particle bursts by the quads the headless backend recorded for the latest
 * frame. Each test builds its effect in the Start callback, changes it, steps the game and then
 * reads the recorder again, since a change shows only once a frame is drawn. The boxes carry no
 * image and draw nothing themselves, so every recorded quad belongs to an effect.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class EffectsTests
{
    [Fact]
    public void A_light_glows_around_its_element_as_bright_as_its_intensity_and_only_while_on()
    {
        Light2D light = null!;
        using var game = GameDriver.Start(_ =>
        {
            light = Ui.Box(Ui.Canvas(), "Tile", new Vector2(500, 500), new Vector2(100, 100)).AddComponent<Light2D>();
            light.Enabled = false;
        });
        Assert.Empty(game.Backend.Recorder.Quads);

        light.TurnOn(new Color(1, 0, 0, 1), 0.2f);
        game.Step();

        var glow = Assert.Single(game.Backend.Recorder.Quads);
        // The intensity ends up in the tint's alpha, while red, green and blue stay as given.
        Assert.Equal(new Color(1, 0, 0, 0.2f), glow.Tint);
        // The glow reaches beyond its 100-wide element, to 1.6 times its width.
        Assert.Equal(160f, glow.Destination.width, 3);
        Assert.Equal(new Vector2(500, 500), glow.Destination.Center);
    }

    [Fact]
    public void A_light_layer_draws_the_lights_that_are_on_around_their_elements_in_the_order_they_were_added()
    {
        LayerLight first = null!, second = null!, third = null!;
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            var layer = new SceneObject("Lights", canvas).AddComponent<LightLayer>();
            layer.Radius = 2f;
            first = layer.Add(Ui.Box(canvas, "A", new Vector2(100, 100), new Vector2(50, 50)).GetComponent<UiRect>()!);
            second = layer.Add(Ui.Box(canvas, "B", new Vector2(300, 100), new Vector2(50, 50)).GetComponent<UiRect>()!);
            third = layer.Add(Ui.Box(canvas, "C", new Vector2(500, 100), new Vector2(50, 80)).GetComponent<UiRect>()!);
        });
        Assert.Empty(game.Backend.Recorder.Quads);
        Assert.False(first.Enabled);

        // Turned on in reverse, third before first, to show that drawing follows the order of
        // adding.
        third.TurnOn(new Color(0, 0, 1, 1));
        first.TurnOn(new Color(1, 0, 0, 1), 0.25f);
        game.Step();

        var glows = game.Backend.Recorder.Quads.ToList();
        Assert.Equal([new Vector2(100, 100), new Vector2(500, 100)], glows.Select(q => q.Destination.Center));
        Assert.Equal([new Color(1, 0, 0, 0.25f), new Color(0, 0, 1, 1)], glows.Select(q => q.Tint));
        // The glow is the element's longer side times the radius of 2: 50 gives 100, and the 50 x
        // 80 box gives 160.
        Assert.Equal([100f, 160f], glows.Select(q => q.Destination.width));

        first.Enabled = false;
        second.TurnOn(new Color(0, 1, 0, 1));
        // Hides the element and not its light: a light that is on is still skipped while its
        // element is inactive.
        third.Around.SceneObject.SetActive(false);
        game.Step();

        var glow = Assert.Single(game.Backend.Recorder.Quads);
        Assert.Equal(new Vector2(300, 100), glow.Destination.Center);

        first.Enabled = true;
        game.Step();

        // Enabling first again brings back the colour and intensity of its last TurnOn. The third
        // stays dark because its element is still inactive.
        Assert.Equal([new Color(1, 0, 0, 0.25f), new Color(0, 1, 0, 1)], game.Backend.Recorder.Quads.Select(q => q.Tint));
    }

    [Fact]
    public void A_burst_draws_its_particles_fading_out_and_then_nothing()
    {
        // Fixes the random sequence, so the particles are the same in each run.
        RandomSource.Seed(7);
        ParticleBurst burst = null!;
        using var game = GameDriver.Start(_ =>
        {
            burst = Ui.Box(Ui.Canvas(), "Burst", new Vector2(500, 500), new Vector2(10, 10)).AddComponent<ParticleBurst>();
            burst.Count = 12;
            burst.Lifetime = 0.5f;
        });

        burst.Play();
        game.Step();
        var first = game.Backend.Recorder.Quads.ToList();
        Assert.Equal(12, first.Count);
        game.Step(10);
        var later = game.Backend.Recorder.Quads.ToList();
        // Compares mean distances from the centre, as the particles must spread outwards on the
        // whole, not each by a set amount.
        Assert.True(later.Average(q => Vector2.Distance(q.Destination.Center, new Vector2(500, 500)))
                    > first.Average(q => Vector2.Distance(q.Destination.Center, new Vector2(500, 500))));
        Assert.True(later[0].Tint.a < first[0].Tint.a);

        // Another half second on top of the steps already taken outlasts the lifetime of 0.5.
        game.RunSeconds(0.5f);
        Assert.False(burst.IsPlaying);
        Assert.Empty(game.Backend.Recorder.Quads);
    }
}
