public sealed partial class AI
{
    /// <summary>
    /// The threat patterns, written for X only; the tree adds each row's O twin. Rows are written
    /// for five in a row. The values are the tuned ones, oddities included: a few move indices
    /// point at an occupied tile of their own key and so never yield a move.
    /// </summary>
    internal static class Catalogue
    {
        /// <summary>Fours, in both variants; the only rows an eraser answers.</summary>
        public static readonly Line[] CommonHead =
        [
            new("-xxxx-", 4, true, [0, 5], [1, 2, 3, 4]),
            new("-xxxx", 4, true, [0], [1, 2, 3, 4]),
            new("x-xxx", 4, true, [1], [0, 1, 2, 3, 4]),
            new("xx-xx", 4, true, [2], [0, 1, 2, 3, 4]),
            new("xxx-x", 4, true, [3], [0, 1, 2, 3, 4]),
            new("xxxx-", 4, true, [4], [0, 1, 2, 3]),
        ];

        /// <summary>The weaker levels' reading of threes and twos.</summary>
        public static readonly Line[] SimpleMiddle =
        [
            new("xx-x-", 3, true, [2]),
            new("-xxx-", 3, true, [0, 4]),
            new("x-xx-", 3, true, [1]),
            new("-xx-x", 3, true, [3]),
            new("-x-xx", 3, true, [2]),
            new("xxx--", 2, true, [3]),
            new("xx--x", 2, true, [2, 3]),
            new("x-x-x", 2, true, [2, 3]),
            new("x--xx", 2, true, [1, 2]),
            new("--xxx", 2, true, [1]),
            new("-xx--", 2, true, [3]),
            new("--xx-", 2, true, [1]),
            new("-x-x--", 2, true, [2, 4]),
            new("--x-x-", 2, true, [1, 3]),
            new("xx---", 1, true, [2]),
            new("x-x--", 1, true, [1]),
            new("x--x-", 1, true, [0, 2]),
            new("x---x", 1, true, [1, 2, 3]),
            new("-x-x-", 1, true, [2]),
            new("-x--x", 1, true, [2, 3]),
            new("--x-x", 1, true, [3]),
            new("---xx", 1, true, [2]),
            new("-x---", 1, true, [2]),
            new("--x--", 1, true, [1, 3]),
        ];

        /// <summary>The strongest level's reading: a three is urgent only with room to become an open four.</summary>
        public static readonly Line[] FullMiddle =
        [
            new("--xxx-", 3, true, [1]),
            new("-xxx--", 3, true, [4]),
            new("--xxx--", 3, true, [1, 5]),
            new("-x-xx-", 3, true, [2]),
            new("-xx-x-", 3, true, [3]),
            new("xxx--", 2, true, [3, 4]),
            new("xx-x-", 2, true, [2]),
            new("x-xx-", 2, true, [1]),
            new("-xxx-", 2, true, [0, 4]),
            new("xx--x", 1, true, [2, 3]),
            new("x-x-x", 2, true, [2, 3]),
            new("-xx-x", 2, true, [3]),
            new("x--xx", 2, true, [1, 2]),
            new("-x-xx", 2, true, [2]),
            new("--xxx", 2, true, [0, 1]),
            new("-xx--", 2, true, [3]),
            new("--xx-", 2, true, [1]),
            new("--xx--", 2, true, [1, 4]),
            new("--xx---", 2, true, [1, 4, 5]),
            new("---xx---", 2, true, [1, 2, 5, 6]),
            new("-x-x--", 2, true, [2, 4]),
            new("--x-x-", 2, true, [1, 3]),
            new("--x-x--", 2, true, [1, 3, 5]),
            new("xx---", 1, true, [2, 3, 4]),
            new("x-x--", 1, true, [1, 3, 4]),
            new("x--x-", 1, true, [0, 2, 3]),
            new("x---x", 1, true, [1, 2, 3]),
            new("-x-x-", 1, true, [0, 2, 4]),
            new("-x--x", 1, true, [0, 2, 3]),
            new("--x-x", 1, true, [0, 1, 3]),
            new("---xx", 1, true, [0, 1, 2]),
            new("-x---", 1, true, [2]),
            new("--x--", 1, true, [1, 3]),
        ];

        /// <summary>Lone marks, in both variants; they still give moves when nothing better is on the board.</summary>
        public static readonly Line[] CommonTail =
        [
            new("---x-", 1, true, [2]),
            new("x----", 0, true, [1, 2, 3, 4]),
            new("----x", 0, true, [0, 1, 2, 3]),
        ];

        /// <summary>The rows of one variant in building order: head, middle, tail.</summary>
        public static IEnumerable<Line> Rows(bool simple) => [.. CommonHead, .. simple ? SimpleMiddle : FullMiddle, .. CommonTail];
    }
}
