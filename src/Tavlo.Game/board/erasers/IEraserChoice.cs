/// <summary>What the eraser's confirm panel asks of the controller running the board.</summary>
public interface IEraserChoice
{
    /// <summary>The piece of the side on turn drops its eraser on the cell it was released over.</summary>
    void PlaceEraser();

    /// <summary>The chosen cell's preview ends and the piece is free again.</summary>
    void CancelEraser();
}
