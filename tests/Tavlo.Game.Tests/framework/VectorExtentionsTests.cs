/*
 * Checks the vector and float helpers for grid neighbours, remainder, angle, sign and projection
 * onto the ground plane. The neighbour test builds its expected cells from the two offset tables
 * below, while the others compare with literal results. None of it needs a running game.
 */
using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Framework;

public class VectorExtentionsTests
{
    private static readonly Vector2Int[] straight = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];
    private static readonly Vector2Int[] diagonal = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neighbours_come_in_a_fixed_order_without_bounds(bool allowDiagonal)
    {
        // Sequence equality also compares order, so the straight offsets must come before the
        // diagonal ones. Starting at (0, 5) makes the first cell (-1, 5), which shows that
        // negative cells are not dropped.
        var offsets = allowDiagonal ? straight.Concat(diagonal).ToList() : straight.ToList();

        var cells = new Vector2Int(0, 5).GetNeighbours(allowDiagonal);
        var points = new Vector2(0.5f, -2f).GetNeighbours(allowDiagonal);

        Assert.Equal(offsets.Select(o => new Vector2Int(0, 5) + o), cells);
        Assert.Equal(offsets.Select(o => new Vector2(0.5f + o.x, -2f + o.y)), points);
    }

    [Fact]
    public void Mod_keeps_the_sign_of_the_dividend()
    {
        // -7 is -2 * 3 - 1, so the result is -1, where a floored modulo would give 2.
        Assert.Equal(new Vector2Int(-1, 2), new Vector2Int(-7, 8).Mod(3));
        Assert.Equal(new Vector2(-1.5f, 0f), new Vector2(-7.5f, 8f).Mod(2f));
        Assert.Equal(new Vector3(-1f, 2f, -0.5f), new Vector3(-7f, 8f, -0.5f).Mod(3f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(3f, 3f, 45f)]
    public void Angle_is_in_degrees_from_the_x_axis(float x, float y, float degrees)
    {
        Assert.Equal(degrees, new Vector2(x, y).Angle(), 0.0001f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(-40f, -1f)]
    public void Normalize_gives_the_sign(float x, float sign)
    {
        // Zero stays 0 and does not count as positive.
        Assert.Equal(sign, x.Normalize());
    }

    [Fact]
    public void PlaneProjection_lays_y_onto_z()
    {
        Assert.Equal(new Vector3(2f, 0f, -3f), new Vector2(2f, -3f).PlaneProjection());
    }
}
