/// <summary>The shape of an arena's tiles; stored and passed on, no rule reads it.</summary>
public enum TileShape : byte
{
    square = 0,
    hexagon = 1,
}
