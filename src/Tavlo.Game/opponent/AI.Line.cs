public sealed partial class AI
{
    /// <summary>
    /// One threat pattern: a short row of tiles read as characters, how urgent it is, whose row it
    /// is, which of its empty tiles answer it and, for the most urgent rows, which tiles an eraser
    /// aimed at it should clear. Indices count from the first character of the key.
    /// </summary>
    public sealed class Line
    {
        public Line(string key, int danger, bool valueX, int[] moves)
        {
            Key = key;
            Danger = danger;
            ValueX = valueX;
            MovesID = moves;
        }

        public Line(string key, int danger, bool valueX, int[] moves, int[]? bombs)
            : this(key, danger, valueX, moves) => BombID = bombs;

        /// <summary>The row: 'x', 'o' and '-' for an empty tile that may be played now.</summary>
        public string Key { get; }

        /// <summary>0 to 4; higher is more urgent.</summary>
        public int Danger { get; }

        /// <summary>A row of X, else a row of O.</summary>
        public bool ValueX { get; }

        /// <summary>The tiles that answer the row, in order.</summary>
        public int[] MovesID { get; }

        /// <summary>The tiles an eraser should cover; only rows of danger 4 have them.</summary>
        public int[]? BombID { get; }
    }
}
