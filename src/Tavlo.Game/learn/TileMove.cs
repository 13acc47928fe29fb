using Tavlo.Engine.Mathematics;

/// <summary>A mark on the tile at <see cref="pos"/>.</summary>
public sealed class TileMove(Vector2Int pos) : IMove
{
    public Vector2Int pos = pos;

    public void MakeMove(IGameController controller) => controller.Tiles[pos.x, pos.y].OnClick();

    public void MakeMove(GamePosition position) => position.AddMove(position.width * pos.y + pos.x);

    public string Name() => $"T {pos.x}x{pos.y}";
}
