/*
 * Checks that Gradient.Evaluate orders its keys, blends linearly between neighbours and holds the
 * end colours beyond them.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests;

public class GradientTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// With keys at 0.2, 0.5 and 1, position 0.35 is halfway from red to green and gives (0.5, 0.5,
    /// 0). Below 0.2 the first key's red holds, and NaN gives that same red; above 1 the last key's
    /// blue holds.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    [InlineData(0.35f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void Colours_blend_between_the_keys_around_a_position_and_hold_beyond_the_ends(float t, float r, float g, float b)
    {
        // Given out of order, to show the keys are sorted.
        var gradient = new Gradient((1f, Blue), (0.2f, Red), (0.5f, Green));

        var color = gradient.Evaluate(t);

        Assert.Equal(r, color.r, 4);
        Assert.Equal(g, color.g, 4);
        Assert.Equal(b, color.b, 4);
    }

    [Fact]
    public void Two_keys_at_one_position_make_a_hard_step()
    {
        // Each side of 0.5 blends between two equal colours, so the results can be compared
        // exactly.
        var gradient = new Gradient((0f, Red), (0.5f, Red), (0.5f, Blue), (1f, Blue));

        Assert.Equal((Red, Blue), (gradient.Evaluate(0.49f), gradient.Evaluate(0.51f)));
    }
}
