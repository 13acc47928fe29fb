using System.Text;

namespace Tavlo.SelfPlay;

/// <summary>A board as text for a failure report, top row first: x and o, '-' for a playable empty tile, '.' for one that is not playable now.</summary>
internal static class BoardText
{
    public static string Of(BoardCell[,] cells)
    {
        var text = new StringBuilder();
        for (var y = cells.GetLength(1) - 1; y >= 0; y--)
        {
            for (var x = 0; x < cells.GetLength(0); x++)
            {
                var cell = cells[x, y];
                text.Append(cell.Owner.Value switch
                {
                    tileValue.x => 'x',
                    tileValue.o => 'o',
                    _ => cell.Open ? '-' : '.',
                });
            }
            text.AppendLine($"  y={y}");
        }
        return text.ToString();
    }
}
