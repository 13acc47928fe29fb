using Tavlo.Engine.Mathematics;

/// <summary>An eraser on the eraser cell at <see cref="pos"/>, which covers the square whose lower-left tile is pos.</summary>
public sealed class EraserMove(Vector2Int pos) : IMove
{
    public Vector2Int pos = pos;

    public void MakeMove(IGameController controller) => controller.EraserTiles[pos.x, pos.y].OnClick();

    public void MakeMove(GamePosition position) => position.AddEraserMove(pos);

    public string Name() => $"E {pos.x}x{pos.y}";
}
