/*
 * Pairs drawn positions with the set of moves that are right in them, so a search's choice can be
 * judged by a name lookup. A case's Rules() hands its drawing, numbers and eraser flags to
 * TacticBoard, which builds a new board on each call, so playing a case leaves the table as it
 * was. The move a search then picks goes to Accepts, which turns it into a name and looks for that
 * exact text in Answers. Named fetches one case by its Name through Single, so a name used twice
 * throws just as a missing one does.
 */
namespace Tavlo.Game.Tests.Opponent.Master.Tactics;

/// <summary>
/// The tactical positions the Master must play right. The table uses no test framework, so a tool
/// can link this file and its neighbours (<see cref="TacticCase"/>, <see cref="TacticBoard"/>) and
/// play the cases at the game's own budget.
/// </summary>
internal static class TacticCases
{
    /// <summary>
    /// Short names for the Mover values only. The letters inside the Board strings are read
    /// separately by TacticBoard, where case matters: 'x' is a mark on a normal tile, while a
    /// capital 'X' is a mark on an edge tile and so counts for the edge rule. Changing the case of
    /// a letter in a drawing therefore changes the position, not just its look.
    /// </summary>
    private const tileValue X = tileValue.x;
    /// <summary>
    /// With O as Mover, TacticBoard needs an odd count of moves made, and it adds one when the
    /// drawn marks are even. The open four to be erased has four X marks and two O marks, so 6
    /// becomes 7 and O is on turn. A drawing thus needs no balance between the sides' marks; Mover
    /// alone decides who plays.
    /// </summary>
    private const tileValue O = tileValue.o;

    /// <summary>
    /// Built once, when the class is first initialised, and shared by its users; Board and Answers
    /// are plain arrays, so a write to one would reach later readers. Answers depends on the whole
    /// case: a changed tile, eraser flag, ToWin or Within can add or remove right moves, so the
    /// list must be proved again. An eraser is named by the lower-left of the four tiles it covers.
    /// Against the open four on x 3 to 6 at y 3, "E 3x2" takes x 3 and 4 and leaves two marks, but
    /// "E 2x2" would take only x 3 and leave three, so it is not listed.
    /// </summary>
    public static IReadOnlyList<TacticCase> All { get; } =
    [
        new()
        {
            // The text is also the key that Named compares exactly and what ToString returns, so
            // rewording it breaks callers that pass the old wording. To trace the answers: O's
            // four is in the fourth of seven rows, so y is 7 - 1 - 3 = 3, and it fills x 2 to 5,
            // leaving x 1 and x 6. A search returning index 28 on this board of width 9 is named
            // "T 1x3", as 28 % 9 is 1 and 28 / 9 is 3. Within is 1, so the move itself must finish
            // the line; blocking on 5x5 is rejected.
            Name = "win at once rather than block",
            Reason = "O's four has two open ends; X's four waits on 5x5, but O moves first.",
            ToWin = 5, Mover = O, XEraser = true, OEraser = true, Goal = TacticGoal.Win, Within = 1,
            Answers = ["T 1x3", "T 6x3"],
            Board =
            [
                ".........",
                "oxxxx....",
                ".........",
                "..oooo...",
                ".........",
                "....x....",
                ".........",
            ],
        },
        new()
        {
            Name = "block the only square of a five, six to win",
            Reason = "X's five is closed at one end; with its eraser spent O has the one block, and nothing of its own.",
            ToWin = 6, Mover = O, XEraser = true, OEraser = false, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["T 7x4"],
            Board =
            [
                "..........",
                ".oxxxxx...",
                "..........",
                "...o......",
                "..........",
                "..........",
            ],
        },
        new()
        {
            Name = "erase two marks of an open four",
            Reason = "No mark stops both ends of X's four; an eraser that leaves three in a row lets X make another open four.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = true, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["E 3x2", "E 3x3", "E 4x2", "E 4x3", "E 5x2", "E 5x3"],
            Board =
            [
                "..........",
                "..........",
                "...xxxx...",
                "..........",
                "..........",
                "o........o",
            ],
        },
        new()
        {
            Name = "block and keep the eraser for the open three",
            Reason = "The eraser would stop X's four too, but then X's open three becomes an open four with nothing left to stop it.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = true, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["T 6x7"],
            Board =
            [
                "...........",
                ".oxxxx.....",
                "...........",
                "...........",
                "...........",
                "...........",
                "....xxx....",
                "...........",
                "o.........o",
            ],
        },
        new()
        {
            Name = "an eraser clears the blockers of two fours",
            Reason = "Both of X's fours are closed by O marks that one eraser square covers; cleared, they leave two winning squares.",
            ToWin = 5, Mover = X, XEraser = true, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["E 5x2"],
            Board =
            [
                ".....o...",
                ".....x...",
                ".....x...",
                ".....x...",
                ".....x...",
                ".....o...",
                "oxxxxo...",
                ".........",
                ".........",
            ],
        },
        new()
        {
            Name = "a double three, four to win",
            Reason = "Four to win: 3x3 turns X's two closed twos into two threes with a square each; the diagonals X's marks share are closed.",
            ToWin = 4, Mover = X, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 3x3"],
            Board =
            [
                ".......",
                ".......",
                ".o.....",
                "oxx....",
                "...x...",
                "...xo..",
                "...oo..",
            ],
        },
        new()
        {
            Name = "a four-three",
            Reason = "5x4 makes a closed four and an open three at once: O must block the four, and the three becomes an open four.",
            ToWin = 5, Mover = X, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 3,
            Answers = ["T 5x4"],
            Board =
            [
                ".........",
                ".........",
                ".........",
                ".........",
                ".oxxx....",
                ".....x...",
                ".....x...",
                ".........",
                ".........",
            ],
        },
        new()
        {
            Name = "stop a coming double four",
            Reason = "X's two closed threes meet at 4x4, where one mark makes two fours; with no eraser O must take the meeting square or an end of one four.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["T 4x4", "T 4x5", "T 5x4"],
            Board =
            [
                ".........",
                ".........",
                ".........",
                ".........",
                "oxxx.....",
                "....x....",
                "....x....",
                "....x....",
                "....o....",
            ],
        },
        new()
        {
            Name = "continuous fours",
            Reason = "4x4 makes a four on column 4 and forces the block at 4x5; then 5x4 makes two fours. Begun at 5x4 or 4x5 the fours force the line too.",
            ToWin = 5, Mover = X, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 3,
            Answers = ["T 4x4", "T 4x5", "T 5x4"],
            Board =
            [
                ".....o...",
                ".....x...",
                ".....x...",
                ".....x...",
                ".oxx.....",
                "....x....",
                "....x....",
                "....x....",
                "....o....",
            ],
        },
        new()
        {
            Name = "the edge tile that completes a row of the lowered length",
            Reason = "X holds one of four edge tiles; a second lowers its number to four, and only 6x2 also makes a row of four.",
            ToWin = 5, Mover = X, XEraser = true, OEraser = true, Goal = TacticGoal.Win, Within = 1,
            Answers = ["T 6x2"],
            Board =
            [
                "....e....",
                ".........",
                "X........",
                ".........",
                "..oxxxe..",
                ".........",
                "....e....",
            ],
        },
        new()
        {
            Name = "any edge tile wins with a standing row, six to win",
            Reason = "X's closed five is a line once its number drops to five, which any free edge tile does.",
            ToWin = 6, Mover = X, XEraser = true, OEraser = true, Goal = TacticGoal.Win, Within = 1,
            Answers = ["T 4x0", "T 4x6", "T 8x4"],
            Board =
            [
                "....e....",
                ".........",
                "X.......e",
                ".........",
                "oxxxxxo..",
                ".........",
                "....e....",
            ],
        },
        new()
        {
            Name = "erase the standing row before the other side's edge tile",
            Reason = "X needs one more of the four corner edge tiles, and its closed four then wins: three free edge tiles cannot all be taken, so the eraser must break the four, which lies on no line through them.",
            ToWin = 5, Mover = O, XEraser = true, OEraser = true, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["E 2x1", "E 2x2", "E 3x1", "E 3x2", "E 4x1", "E 4x2"],
            Board =
            [
                "e.......e",
                ".........",
                ".........",
                ".........",
                ".........",
                ".........",
                ".oxxxxo..",
                ".........",
                "X.......e",
            ],
        },
        new()
        {
            Name = "take the edge tile that would complete the other side's row",
            Reason = "X's closed three plus the edge tile 6x2 is a row of four once that tile lowers X's number; the other edge tiles lower it with no line.",
            ToWin = 5, Mover = O, XEraser = true, OEraser = false, Goal = TacticGoal.Hold, Within = 1,
            Answers = ["T 6x2"],
            Board =
            [
                "....e....",
                ".........",
                "X........",
                ".........",
                "..oxxxe..",
                ".........",
                "....e....",
            ],
        },
        new()
        {
            Name = "a block leaves one side of the three open",
            Reason = "Toward the block at 6x4 a four has one square only; the open four is made at 1x4. X's three, boxed in by blocks, is no threat.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 1x4"],
            Board =
            [
                ".........",
                ".........",
                "..ooo.#..",
                ".........",
                "#.xxx.#..",
                ".........",
                ".........",
            ],
        },
        new()
        {
            Name = "a four through a locked chain tile is no threat yet",
            Reason = "X's four ends on a chain tile that opens only after a move on 6x5; O makes an open four instead, and must not play 6x5.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 2x2", "T 6x2"],
            Board =
            [
                "...........",
                "...........",
                "...........",
                ".oxxxxu....",
                "...........",
                "...ooo.....",
                "...........",
                "s..........",
            ],
        },
        new()
        {
            Name = "a four through an open dual tile must be blocked",
            Reason = "The dual tile 6x4 follows 6x3, which holds a mark, so it is open and completes X's four: O's own play must wait.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["T 6x4"],
            Board =
            [
                "...........",
                "...........",
                "...........",
                ".oxxxxD....",
                "......o....",
                "...oo......",
                "...........",
                "s..........",
            ],
        },
        new()
        {
            Name = "a close tile next to a four is open",
            Reason = "Close tiles open beside a mark, so 6x3 completes X's four on this start-tile board and must be blocked.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["T 6x3"],
            Board =
            [
                "s.........",
                "..........",
                "..........",
                ".oxxxx+...",
                "..........",
                "...o.o....",
                "..........",
            ],
        },
        new()
        {
            Name = "block rather than take thirty seconds",
            Reason = "In a timed arena the clock tile beside O's marks adds thirty seconds, but X's four wins on 6x3 unless O blocks there.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Hold, Within = 2, Time = 60,
            Answers = ["T 6x3"],
            Board =
            [
                "..........",
                "..........",
                "..........",
                ".oxxxx....",
                "..........",
                "..o3o.....",
                "..........",
            ],
        },
        new()
        {
            Name = "a fork, three to win",
            Reason = "Three to win: only the centre gives O two threes with a free square each; any other mark makes one threat at most, which X blocks.",
            ToWin = 3, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 2x2"],
            Board =
            [
                "x....",
                ".....",
                "o....",
                ".#...",
                "#.o.x",
            ],
        },
        new()
        {
            Name = "an open three without the eraser",
            Reason = "O's eraser is spent, so X's open three must be stopped right at one of its ends; one further out lets X make an open four.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["T 2x3", "T 6x3"],
            Board =
            [
                "...........",
                "...........",
                "...........",
                "...xxx.....",
                "...........",
                "...........",
                "o.........o",
            ],
        },
        new()
        {
            Name = "a double six, seven to win",
            Reason = "Seven to win: X's two closed fives meet at 6x6, where one mark makes two sixes.",
            ToWin = 7, Mover = X, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 6x6"],
            Board =
            [
                "...........",
                "...........",
                "...........",
                "...........",
                "oxxxxx.....",
                "......x....",
                "......x....",
                "......x....",
                "......x....",
                "......x....",
                "......o....",
            ],
        },
        new()
        {
            Name = "erase an open nine, ten to win",
            Reason = "Ten to win on a wide board: X's nine is open at both ends, so only an eraser that takes two of its marks holds.",
            ToWin = 10, Mover = O, XEraser = false, OEraser = true, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["E 2x0", "E 2x1", "E 3x0", "E 3x1", "E 4x0", "E 4x1", "E 5x0", "E 5x1", "E 6x0", "E 6x1", "E 7x0", "E 7x1", "E 8x0", "E 8x1", "E 9x0", "E 9x1"],
            Board =
            [
                "o............o",
                "..xxxxxxxxx...",
                "o............o",
            ],
        },
        new()
        {
            Name = "complete twelve rather than block eleven",
            Reason = "Twelve to win on a wide board: O's eleven is open at both ends and X's at one; O moves first.",
            ToWin = 12, Mover = O, XEraser = true, OEraser = true, Goal = TacticGoal.Win, Within = 1,
            Answers = ["T 0x0", "T 12x0"],
            Board =
            [
                "xxxxxxxxxxx.....",
                "................",
                ".ooooooooooo....",
            ],
        },
        new()
        {
            Name = "erase the crossing of a double four",
            Reason = "X's row and column share 4x4 and each has one square: no mark stops both, and an eraser that keeps three of either lets X make two fours again.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = true, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["E 3x3", "E 3x4", "E 4x3"],
            Board =
            [
                ".........",
                ".........",
                ".........",
                ".........",
                "oxxxx....",
                "....x....",
                "....x....",
                "....x....",
                "....o....",
            ],
        },
        new()
        {
            Name = "continuous fours, four moves deep",
            Reason = "3x4 makes a four on the diagonal and forces 5x2; 4x4 makes a four on column 4 and forces 4x5; then 5x4 makes two fours (or the same fours in another order). The blocks only keep the board small.",
            ToWin = 5, Mover = X, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 4,
            Answers = ["T 3x4", "T 4x4", "T 5x4"],
            Board =
            [
                "#####o#",
                "o####x#",
                "#x##.x#",
                "##x..x.",
                "#ox....",
                "#...x..",
                "##..x..",
                "###.x.#",
                "####o##",
            ],
        },
        new()
        {
            Name = "an edge tile lowers the number and makes two threats",
            Reason = "O holds one of four edge tiles: a second lowers its number to four, and each of its closed threes then lacks one mark, on different squares. A mark that makes four in a row wins too: X must block its fifth square, and any edge tile then wins.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = true, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 0x8", "T 6x4", "T 6x6", "T 8x0", "T 8x8"],
            Board =
            [
                "e.......e",
                ".........",
                "..xooo...",
                ".........",
                ".........",
                "......o..",
                "......o..",
                "......o..",
                "O.....x.e",
            ],
        },
        new()
        {
            Name = "a move on the chain's predecessor opens its tile",
            Reason = "O's four ends on a chain tile that opens after a move on 7x4; that move also makes a four on column 7, so O has two squares. 7x3 wins too: X must block its four on 7x4, which opens the chain tile for O.",
            ToWin = 5, Mover = O, XEraser = false, OEraser = false, Goal = TacticGoal.Win, Within = 2,
            Answers = ["T 7x3", "T 7x4"],
            Board =
            [
                "...........",
                ".......x...",
                ".......o...",
                ".......o...",
                ".......o...",
                ".xoooor....",
                "...........",
                "...........",
                "...........",
                "s..........",
            ],
        },
        new()
        {
            Name = "erase before the other side's eraser reopens two fours",
            Reason = "One eraser of X's would clear both blockers of its fours and leave two squares, which neither a mark nor O's eraser then stops; O must break a four with its eraser first.",
            ToWin = 5, Mover = O, XEraser = true, OEraser = true, Goal = TacticGoal.Hold, Within = 2,
            Answers = ["E 0x1", "E 0x2", "E 1x1", "E 1x2", "E 2x1", "E 2x2", "E 3x1", "E 3x2", "E 4x1", "E 4x3", "E 4x4", "E 4x5", "E 4x6", "E 4x7", "E 5x3", "E 5x4", "E 5x5", "E 5x6", "E 5x7"],
            Board =
            [
                ".....o...",
                ".....x...",
                ".....x...",
                ".....x...",
                ".....x...",
                ".....o...",
                "oxxxxo...",
                ".........",
                ".........",
            ],
        },
        new()
        {
            Name = "a quiet mark that sets up a winning eraser",
            Reason = "4x2 closes X's row into a four between O's marks; O, its eraser spent, cannot stop X's eraser from then clearing both blockers, which leaves two squares.",
            ToWin = 5, Mover = X, XEraser = true, OEraser = false, Goal = TacticGoal.Win, Within = 3,
            Answers = ["T 4x2"],
            Board =
            [
                "#####o###",
                "####.x.##",
                "####.x.##",
                "####.x.##",
                "####.x.##",
                "....#o...",
                "oxxx.o...",
                ".........",
                ".........",
            ],
        },
    ];

    /// <summary>The case of the name.</summary>
    /// <exception cref="InvalidOperationException">No case has the name.</exception>
    public static TacticCase Named(string name) => All.Single(tactic => tactic.Name == name);
}
