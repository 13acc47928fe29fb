/// <summary>
/// A board as the playability rules of a cell read it: the rules' own board, or a controller that
/// offers its rules' cells.
/// </summary>
public interface IBoardView
{
    /// <summary>Indexed [x, y] with y = 0 the bottom row.</summary>
    BoardCell[,] Cells { get; }
}
