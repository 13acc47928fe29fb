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

        // Either window's failure may come from the other's: both say what they did.
        Assert.True(a.ExitCode == 0 && b.ExitCode == 0, $"maker:\n{a.Output}\njoiner:\n{b.Output}");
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
        .. OnlineSteps.Enter("Ann"),
        "click MatchTypePopup/Panel/Buttons/Create custom", "wait-for Waiting Panel/Panel/Copy ID", "wait 10", "shot waiting",
        "click Waiting Panel/Panel/Copy ID", "locate Waiting Panel/Panel/Copy ID",
        // The joiner starts its way in now.
        .. OnlineSteps.Match("Ann"), "shot match",
        "locate Tile 7x7", "locate Tile 6x7", "locate Tile 4x3",
        .. OnlineSteps.Play(0, "7x7", "6x7", "5x7", "4x7", "3x7"),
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
        .. OnlineSteps.Enter("Bob"),
        "click MatchTypePopup/Panel/Buttons/Join custom", "wait-for TextPopup/Panel/Input", "wait 10",
        "click TextPopup/Panel/Input", "key LeftControl+V", "wait 2", "shot pasted",
        "click TextPopup/Panel/Confirm",
        .. OnlineSteps.Match("Ann"), "shot match",
        "locate Tile 7x7", "locate Tile 6x7", "locate Tile 4x3",
        .. OnlineSteps.Play(1, "7x3", "6x3", "5x3", "4x3"),
        // X's last move.
        "wait-text Moves/Count 9", "wait 30", "shot won",
        "click Chat", "wait 5", "click ChatPanel/Input", "type well played", "click ChatPanel/Send", "wait 10", "shot chat sent",
        // Stays until the maker has read the message and gone: leaving first would end its match with a notice.
        "wait-text InfoPopup/Panel/Message Other player leaved the match. You win.",
        "quit",
    ];
}
