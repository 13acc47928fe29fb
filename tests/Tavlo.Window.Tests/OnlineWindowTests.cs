using Tavlo.Server.Hosting;

namespace Tavlo.Window.Tests;

/// <summary>
/// Two game windows on one display playing through one service on loopback: one makes a custom
/// match and copies its identifier, the other starts once it has and pastes it into "Join custom";
/// each moves once the count shows the other's move, they play to a win and chat. The maker's window
/// is the smallest the game supports, 4:3, where the chat panel has the least room beside the board.
/// </summary>
[Collection(TwoWindowCollection.Name)]
public sealed class OnlineWindowTests
{
    /// <summary>The maker's script prints this once the identifier is on the clipboard, and the joiner starts.</summary>
    private const string Copied = "located Waiting Panel/Panel/Copy ID";

    /// <summary>What the open chat panel must leave uncovered on the maker's screen, besides the board.</summary>
    private static readonly string[] ChatLeavesFree = ["O Card", "O Eraser", "Options", "Chat"];

    [WindowFact]
    public async Task One_window_makes_a_custom_match_the_other_joins_it_by_its_identifier_and_they_play_to_a_win_and_chat()
    {
        await using var server = await TavloServer.StartAsync(new ServerOptions { Port = 0 }, CancellationToken.None);
        string[] options = ["--mode", "online", "--server", server.Address.ToString()];

        var cue = new OutputCue(Copied);
        var maker = GameProcess.RunScript("MenuNext", "800x600", Maker(), options, cue: cue);
        await cue.Heard(Copied, maker);
        var joiner = GameProcess.RunScript("MenuNext", "1920x1080", Joiner(), options);
        var (a, b) = (await maker, await joiner);

        Assert.True(a.ExitCode == 0, "maker: " + a.Output);
        Assert.True(b.ExitCode == 0, "joiner: " + b.Output);
        foreach (var (run, width, height) in new[] { (a, 800, 600), (b, 1920, 1080) })
        {
            var (tileX, tileY) = run.Located("Tile 7x7");
            var pitch = tileX - run.Located("Tile 6x7").X;
            var won = run.Shot("won");
            Assert.Equal((width, height), (won.Width, won.Height));
            // Beside the mark, on the tile's face.
            var corner = (int)(0.3f * pitch);
            var (r, g, b2) = won.At(tileX + corner, tileY + corner);
            Assert.True(r > 180 && g > 150 && b2 < 120, $"the winning line glows yellow: {(r, g, b2)}");
            // Left of where the chat opens.
            var (oX, oY) = run.Located("Tile 4x3");
            Assert.True(won.ShowsBlue(oX, oY, corner), "O's marks show on both");
        }
        var chat = a.LocatedArea("ChatPanel");
        Assert.True(chat.Inside(800, 600), $"{chat} lies inside the window");
        var board = a.LocatedArea(Corners[0]).Union(a.LocatedArea(Corners[1]), "the board");
        foreach (var other in ChatLeavesFree.Select(a.LocatedArea).Append(board)) Assert.False(chat.Overlaps(other), $"{chat} covers {other}");
    }

    /// <summary>The board's top-left and bottom-right tiles, which bound it.</summary>
    private static readonly string[] Corners = ["Tile 0x14", "Tile 14x0"];

    /// <summary>The room's maker plays X along row 7.</summary>
    private static string[] Maker() =>
    [
        .. Enter("Ann"),
        "click MatchTypePopup/Panel/Buttons/Create custom", "wait-for Waiting Panel/Panel/Copy ID", "wait 10", "shot waiting",
        "click Waiting Panel/Panel/Copy ID", "locate Waiting Panel/Panel/Copy ID",
        // The joiner starts its way in now.
        .. Match(), "shot match",
        "locate Tile 7x7", "locate Tile 6x7", "locate Tile 4x3",
        .. Play(0, "7x7", "6x7", "5x7", "4x7", "3x7"),
        "shot won",
        "click Options", "wait 10", "shot menu", "click Options", "wait 5",
        // The joiner writes meanwhile.
        "wait-text ChatPanel/Message well played", "shot chat",
        .. ChatLeavesFree.Concat(Corners).Prepend("ChatPanel").Select(path => $"locate {path}"),
        "quit",
    ];

    /// <summary>The friend pastes the identifier and plays O along row 3.</summary>
    private static string[] Joiner() =>
    [
        .. Enter("Bob"),
        "click MatchTypePopup/Panel/Buttons/Join custom", "wait-for TextPopup/Panel/Input", "wait 10",
        "click TextPopup/Panel/Input", "key LeftControl+V", "wait 2", "shot pasted",
        "click TextPopup/Panel/Confirm",
        .. Match(), "shot match",
        "locate Tile 7x7", "locate Tile 6x7", "locate Tile 4x3",
        .. Play(1, "7x3", "6x3", "5x3", "4x3"),
        // X's last move.
        "wait-text Moves/Count 9", "wait 30", "shot won",
        "click Chat", "wait 5", "click ChatPanel/Input", "type well played", "click ChatPanel/Send", "wait 10", "shot chat sent",
        // Stays until the maker has read the message and gone: leaving first would end its match with a notice.
        "wait-text InfoPopup/Panel/Message Other player leaved the match. You win.",
        "quit",
    ];

    /// <summary>Until the match's board is up with both names; the first name label is X's, on both devices the maker's nickname.</summary>
    private static string[] Match() => ["wait-for Tile 7x7", "wait-text Name Ann"];

    /// <summary>
    /// Each tile taken once the count shows the other side's move before it, so the windows keep turns
    /// however far apart their frames run; the last mark's glow is given a moment before the shot.
    /// </summary>
    private static IEnumerable<string> Play(int first, params string[] tiles) =>
        tiles.SelectMany((tile, i) => new[] { $"wait-text Moves/Count {first + 2 * i}", $"click Tile {tile}" })
            .Append($"wait-text Moves/Count {first + 2 * tiles.Length - 1}").Append("wait 30");

    /// <summary>From the main menu to the match-type question: the Play branch, the first nickname, the first card.</summary>
    private static string[] Enter(string nickname) =>
    [
        "wait-for Branches/Play", "click Branches/Play", "wait-for TextPopup/Panel/Input", "wait 10",
        "click TextPopup/Panel/Input", $"type {nickname}", "click TextPopup/Panel/Confirm", "wait-for Carousel/Arena Card/Play", "wait 5",
        "click Carousel/Arena Card/Play", "wait-for MatchTypePopup/Panel/Buttons/Create custom", "wait 10", "shot question",
    ];
}
