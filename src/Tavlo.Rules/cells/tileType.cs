/// <summary>The kinds of tile the match rules tell apart.</summary>
public enum tileType
{
    normal = 0,
    start = 1,
    block = 2,
    edge = 3,
    nearEdge = 4,
    clock = 5,
    clockTime = 6,
    startClock = 7,
}
