/*
 * Checks a slider by pressing, dragging and setting its value. StartWithSlider builds one from 0
 * to 10 that stands at 5 and takes whole numbers, and returns a list that collects the values it
 * raises. At turns a fraction of the track into a screen point, so a test can say where the
 * pointer goes in terms of the value it should give.
 */
using System.Numerics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class SliderTests
{
    // A 400 x 40 slider in the middle of an unscaled 1920 x 1080 canvas: its 36-unit handle keeps the
    // track it slides along 18 units inside each end, from x = 778 to 1142.
    private const float TrackLeft = 778f;
    /// <summary>
    /// The slider's 400 units less 18 at each end.
    /// </summary>
    private const float TrackWidth = 364f;
    private const float Row = 540f;

    private static GameDriver StartWithSlider(out Slider slider, out List<float> raised)
    {
        var game = GameDriver.Start(_ => UiFactory.Slider(Ui.Canvas(), "Slider", new SliderOptions
        {
            Size = new Vector2(400, 40),
            Max = 10, Value = 5, WholeNumbers = true,
        }));
        slider = game.Find<Slider>("Canvas/Slider");
        var seen = new List<float>();
        // Attached after the start, so the list holds only changes made by the test and not the
        // initial 5.
        slider.OnValueChanged.AddListener(seen.Add);
        raised = seen;
        return game;
    }

    /// <summary>
    /// Fractions slightly outside 0 to 1 still hit the slider, because it reaches 18 units past the
    /// track: -0.035 gives x = 765.3, right of its edge at 760.
    /// </summary>
    private static Vector2 At(float fraction) => new(TrackLeft + TrackWidth * fraction, Row);

    /// <summary>
    /// On the scale of 10, 0.33 means 3.3 and goes to 3, while 0.36 means 3.6 and goes to 4. The
    /// last two press beyond the track's ends and get the end values.
    /// </summary>
    [Theory]
    [InlineData(0.33f, 3f)]
    [InlineData(0.36f, 4f)]
    [InlineData(-0.035f, 0f)]
    [InlineData(1.035f, 10f)]
    public void Pressing_on_the_track_jumps_to_the_nearest_whole_value_within_the_range(float fraction, float expected)
    {
        using var game = StartWithSlider(out var slider, out var raised);

        game.Click(At(fraction));

        Assert.Equal(expected, slider.Value);
        Assert.Equal([expected], raised);
        game.Step();
        var handle = game.Find<UiRect>("Canvas/Slider/Handle Area/Handle").Rect.Center.X;
        Assert.Equal(TrackLeft + TrackWidth * expected / 10f, handle, 2);
        // The fill starts at the slider's outer left edge, x = 760, and ends under the middle of
        // the handle. For a value of 3 that is 778 + 109.2 = 887.2.
        Assert.Equal(TrackLeft - 18f, game.Find<UiRect>("Canvas/Slider/Handle Area/Fill").Rect.x, 2);
        Assert.Equal(handle, game.Find<UiRect>("Canvas/Slider/Handle Area/Fill").Rect.xMax, 2);
    }

    [Fact]
    public void Dragging_follows_the_pointer_in_whole_steps_and_stops_at_both_ends()
    {
        using var game = StartWithSlider(out var slider, out var raised);

        game.Drag(At(0.5f), new Vector2(1200, Row + 80));
        Assert.Equal(10f, slider.Value);
        // The press lands on 5, which is the value already, so nothing is raised for it. The
        // pointer ends right of and below the slider, and the drag still counts.
        Assert.Equal([6f, 7f, 8f, 9f, 10f], raised);

        raised.Clear();
        game.Drag(At(1f), new Vector2(0, Row));
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, raised[^1]);
        Assert.All(raised, v => Assert.Equal(MathF.Round(v), v));
        // The pointer moves in one direction only, so a value that appeared twice would mean an
        // event without a change.
        Assert.Equal(raised.Distinct().Count(), raised.Count);
    }

    [Fact]
    public void Slider_that_is_not_interactable_keeps_its_value()
    {
        using var game = StartWithSlider(out var slider, out var raised);
        slider.Interactable = false;

        game.Click(At(0.9f));
        game.Drag(At(0.5f), At(0f));

        Assert.Equal(5f, slider.Value);
        Assert.Empty(raised);
    }

    /// <summary>
    /// The 6.5 case fixes how halves are rounded: up to 7, where MathF.Round with its default of
    /// the nearest even number would give 6.
    /// </summary>
    [Theory]
    [InlineData(false, 12.7f, 10f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 2.25f, 2.25f)]
    [InlineData(true, 6.5f, 7f)]
    [InlineData(true, 6.49f, 6f)]
    public void Value_is_kept_in_the_range_and_rounded_only_for_whole_numbers(bool wholeNumbers, float set, float expected)
    {
        using var game = StartWithSlider(out var slider, out var raised);
        // The value is 5 at this point and stays so in either mode, so the switch raises nothing
        // and the list holds just the one change below.
        slider.WholeNumbers = wholeNumbers;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected / 10f, slider.NormalizedValue, 4);
        Assert.Equal([expected], raised);
    }
}
