using System.Text;

namespace Tavlo.SelfPlay;

/// <summary>A board as text for a failure report, top row first: x and o, '-' for a playable empty tile, '.' for one that is not playable now.</summary>
internal static class BoardText
{
    public static string Of(Tile[,] tiles)
    {
        var text = new StringBuilder();
        for (var y = tiles.GetLength(1) - 1; y >= 0; y--)
        {
            for (var x = 0; x < tiles.GetLength(0); x++)
            {
                var tile = tiles[x, y];
                text.Append(tile.Value.Value switch
                {
                    tileValue.x => 'x',
                    tileValue.o => 'o',
                    _ => tile.button.interactible ? '-' : '.',
                });
            }
            text.AppendLine($"  y={y}");
        }
        return text.ToString();
    }
}
