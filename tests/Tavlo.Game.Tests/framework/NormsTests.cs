/*
 * Checks the Manhattan, Euclidean, maximum and general p-norms on float and integer vectors and on
 * a quaternion. The p-norm tests run over a table of vector forms that share the same non-zero
 * magnitudes, so one set of expected numbers serves them all. The other tests use inputs with
 * negative components to show that signs are dropped.
 */
using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Framework;

public class NormsTests
{
    // Every vector form holds 3 and -4 among zeros, so its 2-norm is 5 and its 1-norm 7.
    private static readonly Dictionary<string, Func<uint, float>> pNorms = new()
    {
        ["Vector2"] = p => new Vector2(3f, -4f).PNorm(p),
        ["Vector2Int"] = p => new Vector2Int(3, -4).PNorm(p),
        ["Vector3"] = p => new Vector3(0f, 3f, -4f).PNorm(p),
        ["Vector3Int"] = p => new Vector3Int(-4, 0, 3).PNorm(p),
        ["Vector4"] = p => new Vector4(0f, -4f, 0f, 3f).PNorm(p),
    };

    /// <summary>
    /// Theory cases carry only the form's name, and the test looks up the function by it.
    /// </summary>
    public static TheoryData<string> Forms => [.. pNorms.Keys];

    [Theory]
    [InlineData(-3, 2, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(2, -5, 5)]
    public void MaximumNorm_of_a_grid_offset_is_its_chebyshev_distance(int x, int y, int norm)
    {
        Assert.Equal(norm, new Vector2Int(x, y).MaximumNorm());
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void PNorm_sums_powers_of_the_absolute_components(string form)
    {
        Assert.Equal(5f, pNorms[form](2), 0.0001f);
        Assert.Equal(7f, pNorms[form](1), 0.0001f);
        // 27 + 64 = 91. An odd order is the telling case, because without absolute values the -4
        // would subtract 64.
        Assert.Equal(MathF.Cbrt(91f), pNorms[form](3), 0.0001f);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void PNorm_of_order_zero_fails(string form)
    {
        // The order is unsigned, so 0 is the only value below the allowed range.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => pNorms[form](0));

        Assert.Equal("p", error.ParamName);
        // Only the start is compared, because the exception adds the parameter name to its
        // message.
        Assert.StartsWith("Value must be grater than 0", error.Message);
    }

    [Fact]
    public void Integer_norms_stay_integers()
    {
        Assert.Equal(5, new Vector2Int(-3, 2).ManhattanNorm());
        Assert.Equal(9, new Vector3Int(2, -3, 4).ManhattanNorm());
        Assert.Equal(4, new Vector3Int(2, -3, -4).MaximumNorm());
        // 4 + 9 + 36 = 49, whose root is 7; the Euclidean norm is a float even for integer
        // vectors.
        Assert.Equal(7f, new Vector3Int(2, -3, 6).EuclideanNorm());
    }

    [Fact]
    public void Float_norms_use_absolute_components()
    {
        Assert.Equal(7f, new Vector2(-3f, 4f).ManhattanNorm());
        Assert.Equal(7f, new Vector4(1f, -7f, 3f, 2f).MaximumNorm());
        Assert.Equal(5f, new Vector2(-3f, -4f).EuclideanNorm());
        // All four quaternion components count: 1 + 4 + 4 + 16 = 25.
        Assert.Equal(5f, new Quaternion(1f, -2f, 2f, 4f).EuclideanNorm());
    }
}
