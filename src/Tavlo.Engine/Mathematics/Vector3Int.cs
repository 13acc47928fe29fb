/*
 * Compares by value and prints as, for example, (1, 2, 3).
 */
namespace Tavlo.Engine.Mathematics;

/// <summary>An integer triple.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public override string ToString() => $"({x}, {y}, {z})";
}
