/*
 * Checks the arithmetic behind aspect ratios: the greatest common divisor, the reduction of a
 * resolution by it, and the comparison of a shape with a resolution. No game is started, as these
 * are plain calculations.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Platform;

namespace Tavlo.Game.Tests.Settings;

public class AspectRatioTests
{
    /// <summary>
    /// A zero side gives the other side as divisor, and two zeros give 0.
    /// </summary>
    [Theory]
    [InlineData(1920u, 1080u, 120u)]
    [InlineData(1080u, 1920u, 120u)]
    [InlineData(2400u, 1080u, 120u)]
    [InlineData(17u, 5u, 1u)]
    [InlineData(7u, 7u, 7u)]
    [InlineData(0u, 9u, 9u)]
    [InlineData(16u, 0u, 16u)]
    [InlineData(0u, 0u, 0u)]
    public void The_greatest_common_divisor_of_two_sides(uint a, uint b, uint divisor)
    {
        Assert.Equal(divisor, AspectRatio.GCD(a, b));
    }

    /// <summary>
    /// 1366 x 768 divides only by 2, giving 683 x 384 and not 16 x 9.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 16u, 9u)]
    [InlineData(2400, 1080, 20u, 9u)]
    [InlineData(1280, 1024, 5u, 4u)]
    [InlineData(1366, 768, 683u, 384u)]
    public void A_resolution_is_kept_as_its_reduced_shape(int width, int height, uint shapeWidth, uint shapeHeight)
    {
        var ratio = new AspectRatio(new Resolution(width, height));

        Assert.Equal((shapeWidth, shapeHeight), (ratio.Width, ratio.Height));
        Assert.Equal($"{shapeWidth} x {shapeHeight}", ratio.ToString());
        Assert.Equal((float)width / height, ratio.ToFloat(), 5);
    }

    /// <summary>
    /// The sides are divided without remainder: 1290 / 16 and 720 / 9 both give 80, so they match,
    /// while 1280 x 800 gives 80 and 88.
    /// </summary>
    [Theory]
    [InlineData(16u, 9u, 1280, 720, true)]
    [InlineData(16u, 9u, 3840, 2160, true)]
    [InlineData(16u, 9u, 1290, 720, true)]
    [InlineData(16u, 9u, 1280, 800, false)]
    [InlineData(20u, 9u, 1920, 1080, false)]
    [InlineData(20u, 9u, 1600, 720, true)]
    public void Only_the_whole_quotients_of_the_sides_are_compared(uint width, uint height, int resolutionWidth, int resolutionHeight, bool corresponds)
    {
        Assert.Equal(corresponds, new AspectRatio(width, height).CorrespondsTo(new Resolution(resolutionWidth, resolutionHeight)));
    }

    [Fact]
    public void A_resolution_without_sides_has_no_shape()
    {
        // The common divisor of 0 and 0 is 0, so reducing the shape divides by zero.
        Assert.Throws<DivideByZeroException>(() => new AspectRatio(0, 0));
    }
}
