/// <summary>A move of a search: a placement on a tile, or an eraser dropped on an eraser cell; both by index.</summary>
public readonly record struct SearchMove(int At, bool IsEraser)
{
    public static SearchMove Placement(int tile) => new(tile, false);

    public static SearchMove Eraser(int eraserCell) => new(eraserCell, true);
}
