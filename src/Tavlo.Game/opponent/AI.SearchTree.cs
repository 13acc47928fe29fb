using System.Runtime.InteropServices;
using Tavlo.Engine.Randomness;

public sealed partial class AI
{
    /// <summary>
    /// The threat patterns in a character trie, so that one walk from each starting position of a
    /// row tests every pattern at once. Built once, read-only afterwards.
    /// </summary>
    public sealed partial class SearchTree
    {
        /// <summary>Lines for which it returns false are ignored by a search.</summary>
        public delegate bool SearchFilter(Line line);

        /// <summary>Accepts every line.</summary>
        public static readonly SearchFilter NoFilter = _ => true;

        /// <summary>Builds the tree from the simple or the full catalogue; every X row is followed by its O twin.</summary>
        public SearchTree(bool simple)
        {
            foreach (var row in Catalogue.Rows(simple))
            {
                AddLine(row);
                AddLine(TwinOf(row));
            }
            Head.SetMaxDanger();
        }

        public Node Head { get; } = new();

        /// <summary>Inserts a line; a later line with an equal key replaces the earlier one.</summary>
        public void AddLine(Line line)
        {
            if (TryFind(line.Key, out var node, out var idx))
            {
                node.line = line;
                return;
            }
            for (var i = idx; i < line.Key.Length; i++) node = node.Add(line.Key[i]);
            node.line = line;
        }

        /// <summary>Exact lookup. Either way, passes out the deepest node on the key's path and the position of the first character it did not match.</summary>
        public bool TryFind(string key, out Node node, out int idx)
        {
            // With no danger bar the walk never prunes, so it always ends on a node.
            node = Find(key, 0, int.MinValue, out idx)!;
            return idx == key.Length;
        }

        /// <summary>
        /// Walks key from offset and returns the deepest node reached, with idx at the first
        /// character not matched. A walk whose next subtree cannot reach minDanger stops there and
        /// yields the node before it only when that node's own line reaches minDanger, else null.
        /// </summary>
        public Node? Find(string key, int offset, int minDanger, out int idx)
        {
            idx = offset;
            var current = Head;
            Node? previous = null;
            while (true)
            {
                if (current.maxDanger < minDanger) return previous?.line?.Danger >= minDanger ? previous : null;
                if (idx == key.Length) return current;
                var child = current.Next(key[idx++]);
                if (child is null)
                {
                    idx--;
                    return current;
                }
                previous = current;
                current = child;
            }
        }

        /// <summary>
        /// Matches the row at every starting position. Each line taken (not filtered out, not
        /// overlooked, at least as dangerous as minDanger) adds its playable moves to the list of
        /// its side, emptying both lists first when it raises minDanger, and, when it belongs to the
        /// side not on turn, counts its eraser tiles. True when a line was taken.
        /// </summary>
        public bool Search(ref int minDanger, List<Tile> xMoves, List<Tile> oMoves, Dictionary<Tile, int> bombTiles,
            bool xOnTurn, List<Tile> tiles, SearchFilter filter, float failProbability)
        {
            var s = TilesToString(tiles);
            var taken = false;
            for (var offset = 0; offset < s.Length; offset++)
            {
                if (Find(s, offset, minDanger, out _)?.line is not { } line || line.Danger < minDanger) continue;
                if (!filter(line) || RandomSource.Value < failProbability) continue;
                if (line.Danger > minDanger)
                {
                    xMoves.Clear();
                    oMoves.Clear();
                }
                minDanger = line.Danger;
                var moves = line.ValueX ? xMoves : oMoves;
                foreach (var m in line.MovesID)
                {
                    // Occupied and blocked tiles never answer a row.
                    var tile = tiles[offset + m];
                    if (tile.Cell.Open) moves.Add(tile);
                }
                if (line.BombID is { } bombs && line.ValueX != xOnTurn)
                {
                    foreach (var b in bombs) CollectionsMarshal.GetValueRefOrAddDefault(bombTiles, tiles[offset + b], out _)++;
                }
                taken = true;
            }
            return taken;
        }

        /// <summary>'x' and 'o' for the owners, '-' for an empty tile that may be played now, 'B' for one that may not.</summary>
        public static string TilesToString(List<Tile> tiles) => string.Create(tiles.Count, tiles, static (chars, row) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                var tile = row[i];
                chars[i] = tile.Value.Value switch
                {
                    tileValue.x => 'x',
                    tileValue.o => 'o',
                    _ => tile.Cell.Open ? '-' : 'B',
                };
            }
        });

        /// <summary>The same row for O, sharing the X row's index arrays.</summary>
        private static Line TwinOf(Line row) => new(row.Key.Replace('x', 'o'), row.Danger, false, row.MovesID, row.BombID);
    }
}
