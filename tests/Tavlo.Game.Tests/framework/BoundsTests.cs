/*
 * Pins down the search helpers for sorted lists: BinarySearch, and the lower and upper bound
 * methods in their index and Try forms. The lower bound is the last element at or before the
 * value, the upper bound the first at or after it, both in the list's own ordering. Each bounds
 * case runs all four methods against one expected index pair.
 */
using Quorvel.Helper;

namespace Tavlo.Game.Tests.Framework;

public class BoundsTests
{
    /// <summary>
    /// Swapping the arguments reverses the order, so 3 sorts before 2.
    /// </summary>
    private static readonly IComparer<double> descending = Comparer<double>.Create((a, b) => b.CompareTo(a));

    /// <summary>
    /// The result stays inside the list: 9 in [1, 2, 3] gives the last index, 2, although no
    /// element there is 9 or more.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 2, 3 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3 }, 9, 2)]
    [InlineData(new[] { 1, 2, 3 }, -9, 0)]
    [InlineData(new[] { 5 }, 5, 0)]
    public void BinarySearch_finds_the_first_element_not_less(int[] list, int value, int index)
    {
        Assert.Equal(index, Extentions.BinarySearch(list, value));
    }

    [Fact]
    public void BinarySearch_of_a_null_list_fails()
    {
        var error = Assert.Throws<ArgumentNullException>(() => Extentions.BinarySearch<int>(null!, 1));

        Assert.Equal("list", error.ParamName);
        Assert.StartsWith("list is null", error.Message);
    }

    /// <summary>
    /// In [1, 2, 3] the value 2.5 lies between indexes 1 and 2; in [3, 2, 1] it lies between 0 and
    /// 1. With no such element, the lower index is -1 and the upper one is the length.
    /// </summary>
    [Theory]
    [InlineData(false, 2.0, 1, 1)]
    [InlineData(false, 2.5, 1, 2)]
    [InlineData(false, 0.0, -1, 0)]
    [InlineData(false, 4.0, 2, 3)]
    [InlineData(true, 2.0, 1, 1)]
    [InlineData(true, 2.5, 0, 1)]
    [InlineData(true, 0.0, 2, 3)]
    [InlineData(true, 4.0, -1, 0)]
    public void Bounds_of_a_value_in_a_sorted_list(bool byComparer, double value, int lower, int upper)
    {
        // Sorted ascending by the ordering in use: the default one, or a descending comparer.
        double[] list = byComparer ? [3, 2, 1] : [1, 2, 3];

        var lowerIndex = byComparer ? list.LowerBoundIndex(value, descending) : list.LowerBoundIndex(value);
        var upperIndex = byComparer ? list.UpperBoundIndex(value, descending) : list.UpperBoundIndex(value);
        var hasLower = byComparer ? list.TryLowerBound(value, descending, out var below) : list.TryLowerBound(value, out below);
        var hasUpper = byComparer ? list.TryUpperBound(value, descending, out var above) : list.TryUpperBound(value, out above);

        Assert.Equal((lower, upper), (lowerIndex, upperIndex));
        // A Try method that finds nothing returns false and sets its out value to 0.
        Assert.Equal((lower >= 0, lower >= 0 ? list[lower] : 0), (hasLower, below));
        Assert.Equal((upper < list.Length, upper < list.Length ? list[upper] : 0), (hasUpper, above));
    }
}
