/*
 * Checks the match screen by playing scripted matches in a separate game process and reading the
 * pixels of its screenshots. A script's "locate" steps print where objects lie; the checks read
 * those places back from the output, so a path must be located in the script before it can be
 * looked up in the run. Each test first asserts a zero exit code, then passes the rectangles to
 * LaysOut for bounds and overlaps, and then samples colours inside them. The colour predicates at
 * the end turn a pixel into an answer such as lit, red or blue, and their margins are what the
 * tests rest on.
 */
namespace Tavlo.Window.Tests;

/// <summary>
/// The match screen in the real window at every size, by located rectangles rather than fixed
/// pixels: what ended a match, whose turn it is and a spent eraser show, and nothing of the screen
/// lies over anything else or over the framed board; the result banner takes the place of the
/// count and the clocks in the top bar once the match is over.
/// </summary>
public sealed class MatchScreenWindowTests
{
    /// <summary>
    /// X's colour, and below it O's, matched against headline pixels with a tolerance of 50. The
    /// looser predicates further down judge icons, pointers and card faces by the gaps between
    /// channels instead.
    /// </summary>
    private const string Red = "#E5533D";
    private const string Blue = "#3D8BE5";

    /// <summary>
    /// Located at the start of each run and checked pair by pair in LaysOut. "Moves" is spelled
    /// again in Replaces, as are both clock names, so renaming one here alone would make the
    /// banner's allowed overlap fail.
    /// </summary>
    private static readonly string[] Interface = ["X Card", "Moves", "O Card", "X Eraser", "O Eraser", "Options"];
    /// <summary>
    /// Kept apart from Interface because only the tests on timed arenas locate them; looking up a
    /// path that the script never located throws.
    /// </summary>
    private static readonly string[] Clocks = ["X Clock Place", "O Clock Place"];

    /// <summary>
    /// Each arena with its size and X's row of five against O's row, X moving first: on Close quarters
    /// inside the tiles its first move opens, on Expanse beside a lake.
    /// </summary>
    private static readonly (string Arena, int Columns, int Rows, string[] Moves)[] Wins =
    [
        ("Classic", 15, 15, ["7x7", "7x8", "8x7", "8x8", "9x7", "9x8", "10x7", "10x8", "11x7"]),
        ("Close quarters", 15, 15, ["7x7", "5x5", "6x7", "6x5", "8x7", "8x5", "5x7", "9x5", "9x7"]),
        ("Expanse", 60, 60, ["10x9", "10x10", "11x9", "11x10", "12x9", "12x10", "13x9", "13x10", "14x9"]),
    ];

    /// <summary>
    /// Plays each entry of Wins in turn and compares a shot from before the first move with one
    /// from after the win. The interface is located only at the start, so the layout check sets
    /// those rectangles against the banner's, located once the match has ended.
    /// </summary>
    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public async Task A_win_shows_the_banner_above_the_board_in_the_winner_s_colour_without_a_pointer_or_overlap(int width, int height)
    {
        // One after the other: windows opened at once compete for the one display.
        foreach (var (arena, columns, rows, moves) in Wins)
        {
            var run = await Win(arena, columns, rows, moves, width, height);
            Assert.True(run.ExitCode == 0, $"{arena}: {run.Output}");
            var (start, won) = (run.Shot("start"), run.Shot("won"));
            var banner = run.LocatedArea("Result Banner");
            LaysOut(run, width, height, Board(run, columns, rows), [.. Interface.Select(run.LocatedArea)], banner);
            // LightShare samples 800 points, so fewer than 120 of them may be light; that leaves
            // room for lettering and rim on a dark face.
            Assert.True(LightShare(won, banner) < 0.15, $"{arena}: the banner's face is dark: {LightShare(won, banner):0.00}");
            // Walks inward from the banner's left edge at half its height and needs one light
            // pixel. A banner 400 wide is searched for 8 pixels; the floor of 3 keeps a narrow one
            // from being searched for too few.
            Assert.True(Enumerable.Range(banner.Left, Math.Max(banner.Width / 50, 3)).Any(x => Light(won.At(x, banner.Centre.Y))), $"{arena}: the banner's light rim frames it");
            var headline = run.LocatedArea("Result Banner/Headline");
            // Only the pixel row through the headline's middle is counted, where letters cover
            // part of the width. That is why a fortieth is enough: a headline 200 wide needs more
            // than 5 red pixels.
            var red = Enumerable.Range(headline.Left, headline.Width).Count(x => won.IsNear(x, headline.Centre.Y, Red, 50));
            Assert.True(red > headline.Width / 40, $"{arena}: the headline is in X's red: {red} red pixels");
            // One position serves both shots: the pointer was located before the first move, and
            // the same pixel must be red then and no longer red after the win.
            var (px, py) = run.Located("X Card/Pointer");
            Assert.True(Reddish(start.At(px, py)), $"{arena}: X's pointer shows while X is on turn: {start.At(px, py)}");
            Assert.False(Reddish(won.At(px, py)), $"{arena}: the pointer is gone once the match is over: {won.At(px, py)}");
        }
    }

    /// <summary>
    /// Builds and runs the script for one win. The order matters: the interface and "start" are
    /// taken while X is on turn, the banner is located after the last move, and "won" is shot after
    /// that.
    /// </summary>
    private static Task<GameProcess> Win(string arena, int columns, int rows, string[] moves, int width, int height)
    {
        var script = new List<string> { "wait 10" };
        script.AddRange(Locating([.. Interface, "X Card/Pointer", .. Corners(columns, rows)]));
        script.Add("shot start");
        // The moves alternate from X, so the nine of a win are five for X and four for O, and the
        // ninth completes X's row. In Classic, X takes columns 7 to 11 of row 7.
        foreach (var move in moves) script.AddRange([$"click Tile {move}", "wait 3"]);
        script.AddRange(["wait 20", "expect-text Headline Player X wins", "expect-text Reason 5 in a row"]);
        script.AddRange(Locating(["Result Banner", "Result Banner/Headline"]));
        script.AddRange(["shot won", "quit"]);
        return GameProcess.RunScript("Game Arena", $"{width}x{height}", [.. script], ["--arena", arena]);
    }

    /// <summary>
    /// Shoots the same match before and after X's first move, so the turn is what the two pictures
    /// are compared for. Each card and clock is checked both lit and unlit, which a card that stays
    /// tinted would not pass.
    /// </summary>
    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public async Task The_side_on_turn_stands_out_its_card_lit_and_its_clock_bright(int width, int height)
    {
        string[] script = ["wait 10", .. Locating([.. Interface, .. Clocks, .. Corners(15, 15)]), "shot x", "click Tile 7x7", "wait 5", "shot o", "quit"];

        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}", script, ["--arena", "Blitz"]);

        Assert.True(run.ExitCode == 0, run.Output);
        // No banner is passed, so no overlap is excused: the count and both clocks must be clear
        // of each other and of everything else.
        LaysOut(run, width, height, Board(run, 15, 15), [.. Interface.Concat(Clocks).Select(run.LocatedArea)]);
        var (x, o) = (run.LocatedArea("X Card").Centre, run.LocatedArea("O Card").Centre);
        var (xClock, oClock) = (run.LocatedArea("X Clock Place"), run.LocatedArea("O Clock Place"));
        var (xTurn, oTurn) = (run.Shot("x"), run.Shot("o"));
        Assert.True(Tinted(xTurn.At(x.X, x.Y), red: true), $"X on turn, X's card: {xTurn.At(x.X, x.Y)}");
        Assert.False(Tinted(xTurn.At(o.X, o.Y), red: false), $"X on turn, O's card: {xTurn.At(o.X, o.Y)}");
        Assert.True(Tinted(oTurn.At(o.X, o.Y), red: false), $"O on turn, O's card: {oTurn.At(o.X, o.Y)}");
        Assert.False(Tinted(oTurn.At(x.X, x.Y), red: true), $"O on turn, X's card: {oTurn.At(x.X, x.Y)}");
        // Compares the two clocks within one shot, by the strongest channel found in each, so a
        // red or blue clock counts as bright although its average is low. The lead must exceed 60
        // levels.
        Assert.True(Brightest(xTurn, xClock) > Brightest(xTurn, oClock) + 60, $"X on turn: X's clock {Brightest(xTurn, xClock)} is bright, O's {Brightest(xTurn, oClock)} dimmed");
        Assert.True(Brightest(oTurn, oClock) > Brightest(oTurn, xClock) + 60, $"O on turn: O's clock {Brightest(oTurn, oClock)} is bright, X's {Brightest(oTurn, xClock)} dimmed");
    }

    /// <summary>
    /// Ends one match by O's clock and another by a full board, then puts both through the same
    /// checks. Only the arena files go into the work folder; each run gets its own data and shot
    /// folders, as no work folder is passed to it.
    /// </summary>
    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public async Task A_clock_running_out_and_a_full_timed_board_say_so_in_the_banner(int width, int height)
    {
        var work = Directory.CreateTempSubdirectory("tavlo-window-arenas-").FullName;
        try
        {
            var (quick, small) = await TimedArenas(work);
            string[] layout = [.. Interface, .. Clocks, "X Card/Pointer"];
            // X moves once and O never answers, so the long wait has to outlast O's clock in the
            // quick arena. O's pointer is located after X's move, while O is on turn.
            var timeout = await GameProcess.RunScript("Game Arena", $"{width}x{height}",
                [
                    "wait 10", .. Locating([.. layout, .. Corners(7, 7)]), "click Tile 3x3", "locate O Card/Pointer", "wait 150",
                    "expect-text Headline Player X wins", "expect-text Reason Player O ran out of time",
                    .. Locating(["Result Banner", "Result Banner/Headline"]), "shot ended", "quit",
                ],
                ["--arena", quick]);
            // O's pointer shows once X has moved.
            var moves = Enumerable.Range(0, 9).SelectMany(i => i == 1 ? new[] { "locate O Card/Pointer", $"click Tile {i % 3}x{i / 3}", "wait 3" } : [$"click Tile {i % 3}x{i / 3}", "wait 3"]);
            // Nine clicks fill the 3 by 3 board row by row: click 4 goes to column 4 % 3 = 1 and
            // row 4 / 3 = 1. Four in a row cannot fit on three columns, so the match can only end
            // full, provided the clocks last.
            var full = await GameProcess.RunScript("Game Arena", $"{width}x{height}",
                [
                    "wait 10", .. Locating([.. layout, .. Corners(3, 3)]), .. moves, "wait 10",
                    "expect-text Headline Board full", "expect-text Reason Nobody wins",
                    .. Locating(["Result Banner", "Result Banner/Headline"]), "shot ended", "quit",
                ],
                ["--arena", small]);
            // Both boards are square, so the column count also serves as the row count. A null
            // winner marks the match that nobody won.
            foreach (var (run, columns, winner) in new[] { (timeout, 7, Red), (full, 3, (string?)null) })
            {
                Assert.True(run.ExitCode == 0, run.Output);
                var ended = run.Shot("ended");
                LaysOut(run, width, height, Board(run, columns, columns), [.. Interface.Concat(Clocks).Select(run.LocatedArea)], run.LocatedArea("Result Banner"));
                var headline = run.LocatedArea("Result Banner/Headline");
                // Pixels of either side's colour are counted, so a count of zero shows that the
                // headline takes neither side's. The check on distinct levels then keeps a blank
                // area from passing as a neutral headline.
                var coloured = Enumerable.Range(headline.Left, headline.Width).Count(x => ended.IsNear(x, headline.Centre.Y, Red, 50) || ended.IsNear(x, headline.Centre.Y, Blue, 50));
                if (winner is not null) Assert.True(coloured > headline.Width / 40, $"the winner's colour: {coloured} coloured pixels");
                else Assert.True(coloured == 0 && ended.DistinctLevels(headline.Left, headline.Top, headline.Width, headline.Height) > 8, $"nobody's colour, yet a headline: {coloured} coloured pixels");
                // Each pointer was located while its side was on turn, and neither red nor blue
                // may be left at that spot.
                foreach (var pointer in new[] { "X Card/Pointer", "O Card/Pointer" })
                {
                    var (px, py) = run.Located(pointer);
                    Assert.False(Reddish(ended.At(px, py)) || Bluish(ended.At(px, py)), $"{pointer} is gone: {ended.At(px, py)}");
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Uses X's eraser once and compares its corner of the screen before and after. It takes two
    /// runs, because the drag needs pixel coordinates in its script before the game starts: the
    /// first run only finds them.
    /// </summary>
    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public async Task A_spent_eraser_s_corner_fades_says_used_and_opens_nothing(int width, int height)
    {
        // Both runs play these same steps with the same arena and window size; otherwise the
        // coordinates from the first would not fit the second.
        string[] marked = ["wait 10", "click Tile 6x6", "wait 3", "click Tile 7x7", "wait 3"];
        string[] border = ["--arena", "Border"];
        var tiles = await GameProcess.Locate("Game Arena", $"{width}x{height}", marked, ["Tile 6x6", "Tile 7x7"], border);
        // The eraser cell of a square sits where its four tiles meet: halfway between two opposite tiles.
        var corner = ((tiles["Tile 6x6"].X + tiles["Tile 7x7"].X) / 2, (tiles["Tile 6x6"].Y + tiles["Tile 7x7"].Y) / 2);

        // "open" is shot while the eraser is unused and its panel is showing. After the drag and
        // the confirmation, the same click is repeated for "spent", so the two shots differ by the
        // eraser's use and not by the pointer's place.
        var run = await GameProcess.RunScript("Game Arena", $"{width}x{height}",
            [
                .. marked, .. Locating([.. Interface, "X Eraser/Icon", .. Corners(13, 13)]),
                "click X Eraser", "wait 5", "shot open",
                $"drag X Eraser/Panel/Piece to {corner.Item1} {corner.Item2}", "wait 5",
                "click Confirm Eraser/Dialog/Erase", "wait 30",
                "click X Eraser", "wait 5", "expect-text Used Used",
                .. Locating(["X Eraser/Used"]), "shot spent", "quit",
            ],
            border);

        Assert.True(run.ExitCode == 0, run.Output);
        LaysOut(run, width, height, Board(run, 13, 13), [.. Interface.Select(run.LocatedArea)]);
        var (open, spent) = (run.Shot("open"), run.Shot("spent"));
        var icon = run.LocatedArea("X Eraser/Icon");
        // More than a tenth of the icon must be warm, above 90 pixels for one of 30 by 30. Once
        // the eraser is spent, not a single warm pixel may remain.
        Assert.True(Count(open, icon, Warm) > icon.Width * icon.Height / 10, "the unused eraser's icon is in X's red");
        Assert.Equal(0, Count(spent, icon, Warm));
        var used = run.LocatedArea("X Eraser/Used");
        Assert.True(spent.DistinctLevels(used.Left, used.Top, used.Width, used.Height) > 4, "the corner says it was used");
        // The drop-down's panel opens right above the corner.
        var owner = run.LocatedArea("X Eraser");
        // A rectangle of the corner's own size, lifted by its height and a tenth more. With a top
        // of 500 and a height of 50 it starts at 500 - 50 - 5 = 445 and ends 5 pixels short of the
        // corner.
        var above = owner with { Name = "above the corner", Top = owner.Top - owner.Height - owner.Height / 10 };
        Assert.True(Count(open, above, Warm) > above.Width * above.Height / 10, "hovered while unused, the corner opens the panel with X's piece");
        Assert.Equal(0, Count(spent, above, Warm));
    }

    /// <summary>
    /// Writes the two arenas and returns them in the order they are given, which the caller relies
    /// on when it pairs each with its script and board size.
    /// </summary>
    private static async Task<(string Quick, string Small)> TimedArenas(string work)
    {
        // Gives a square of "n" cells, spaces between columns and newlines between rows: plain(3)
        // is three lines of "n n n".
        var plain = (int size) => string.Join("\n", Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("n", size)), size));
        var files = await ArenaFiles.Write(work,
            $"name: Quick clock\nto win: 5\ntime: 2\n\n{plain(7)}\n",
            $"name: Small timed\nto win: 4\ntime: 60\n\n{plain(3)}\n");
        return (files[0], files[1]);
    }

    /// <summary>
    /// Turns paths into script steps whose printed answers LocatedArea and Located later search
    /// for. When a path is located twice, the first answer is the one read.
    /// </summary>
    private static IEnumerable<string> Locating(IEnumerable<string> paths) => paths.Select(path => $"locate {path}");

    /// <summary>The board's top-left and bottom-right tiles, which bound the framed board.</summary>
    private static string[] Corners(int columns, int rows) => [$"Tile 0x{rows - 1}", $"Tile {columns - 1}x0"];

    /// <summary>
    /// Needs both tiles of Corners located in the run, for the same columns and rows. For 15 by 15
    /// these are "Tile 0x14" and "Tile 14x0", as row 0 is at the bottom.
    /// </summary>
    private static Area Board(GameProcess run, int columns, int rows)
    {
        var corners = Corners(columns, rows);
        return run.LocatedArea(corners[0]).Union(run.LocatedArea(corners[1]), "the board");
    }

    /// <summary>
    /// Every element lies inside the window, apart from the others, and off the framed board; the
    /// banner too, but for the count and the clocks whose place it takes.
    /// </summary>
    private static void LaysOut(GameProcess run, int width, int height, Area board, Area[] elements, Area? banner = null)
    {
        Assert.True(board.Inside(width, height), $"{board} lies inside the window");
        Area[] all = banner is { } shown ? [.. elements, shown] : elements;
        for (var i = 0; i < all.Length; i++)
        {
            Assert.True(all[i].Inside(width, height), $"{all[i]} lies inside the {width} x {height} window");
            Assert.False(all[i].Overlaps(board), $"{all[i]} covers {board}");
            // Starting after i compares each pair once and never an element with itself.
            for (var j = i + 1; j < all.Length; j++)
            {
                if (Replaces(all[i], all[j], banner)) continue;
                Assert.False(all[i].Overlaps(all[j]), $"{all[i]} overlaps {all[j]}. The game said:\n{run.Output}");
            }
        }
    }

    /// <summary>The banner lies over the count and the clocks once the match is over.</summary>
    private static bool Replaces(Area a, Area b, Area? banner) =>
        banner is not null && (a == banner || b == banner) && (a == banner ? b : a).Name is "Moves" or "X Clock Place" or "O Clock Place";

    /// <summary>The share of a grid of points in the area that shows a light tile's face.</summary>
    private static double LightShare(Screenshot shot, Area area)
    {
        // Samples the centres of a grid of 40 by 20 cells, which keeps the points off the area's
        // edges: in an area 800 wide they run from 10 to 790 pixels in.
        var points = (from y in Enumerable.Range(0, 20) from x in Enumerable.Range(0, 40) select shot.At(area.Left + (2 * x + 1) * area.Width / 80, area.Top + (2 * y + 1) * area.Height / 40)).ToArray();
        return points.Count(Light) / (double)points.Length;
    }

    /// <summary>
    /// Clips the area to the picture, so one reaching past an edge is counted only where there are
    /// pixels, and one wholly outside gives 0.
    /// </summary>
    private static int Count(Screenshot shot, Area area, Func<(byte R, byte G, byte B), bool> kind)
    {
        var count = 0;
        for (var y = Math.Max(area.Top, 0); y < Math.Min(area.Bottom, shot.Height); y++)
            for (var x = Math.Max(area.Left, 0); x < Math.Min(area.Right, shot.Width); x++)
                if (kind(shot.At(x, y))) count++;
        return count;
    }

    /// <summary>The strongest channel of any pixel in the area: how vivid its brightest colour is, a clock's red or blue included.</summary>
    private static int Brightest(Screenshot shot, Area area)
    {
        // Unlike Count, this does not clip, so the area must lie inside the picture; its caller
        // runs LaysOut on the clocks first. An empty area gives 0.
        var brightest = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var (r, g, b) = shot.At(x, y);
                brightest = Math.Max(brightest, Math.Max(r, Math.Max(g, b)));
            }
        }
        return brightest;
    }

    /// <summary>A dark card face leaning clearly to red, or to blue.</summary>
    private static bool Tinted((byte R, byte G, byte B) color, bool red) => red ? color.R > color.B + 25 : color.B > color.R + 25;

    private static int Brightness((byte R, byte G, byte B) color) => (color.R + color.G + color.B) / 3;

    /// <summary>
    /// The average keeps both sides' colours out: X's red (229, 83, 61) comes to 124 and O's blue
    /// (61, 139, 229) to 143, both below the limit.
    /// </summary>
    private static bool Light((byte R, byte G, byte B) color) => Brightness(color) > 170;

    /// <summary>
    /// For strong, undimmed red such as a pointer's; X's red leads green by 146 and blue by 168.
    /// Warm asks for a lead of only 50.
    /// </summary>
    private static bool Reddish((byte R, byte G, byte B) color) => color.R > color.G + 80 && color.R > color.B + 80;

    /// <summary>Red softened over a dark face, as the corner's icon shows it.</summary>
    private static bool Warm((byte R, byte G, byte B) color) => color.R > color.G + 50 && color.R > color.B + 50;

    /// <summary>
    /// The margin over green is smaller than the one over red because O's blue holds much green:
    /// 229 leads 139 by 90, but 61 by 168.
    /// </summary>
    private static bool Bluish((byte R, byte G, byte B) color) => color.B > color.R + 80 && color.B > color.G + 40;
}
