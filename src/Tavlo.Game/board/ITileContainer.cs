using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>A cell on screen, as specialities see it: they draw on its image's own material.</summary>
public interface ITileContainer : ITileSpecialityHoldable
{
    Image Image { get; }

    Vector2Int Pos { get; }
}
