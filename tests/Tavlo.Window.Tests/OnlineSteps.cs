namespace Tavlo.Window.Tests;

/// <summary>Script steps of a window playing online, each waiting for what it needs rather than for a guessed time.</summary>
internal static class OnlineSteps
{
    /// <summary>From the main menu to the match-type question: the Play branch, the first nickname, the first card.</summary>
    public static string[] Enter(string nickname) =>
    [
        "wait-for Branches/Play", "click Branches/Play", "wait-for TextPopup/Panel/Input", "wait 10",
        "click TextPopup/Panel/Input", $"type {nickname}", "click TextPopup/Panel/Confirm", "wait-for Carousel/Arena Card/Play", "wait 5",
        "click Carousel/Arena Card/Play", "wait-for MatchTypePopup/Panel/Buttons/Create custom", "wait 10", "shot question",
    ];

    /// <summary>Until the match's board is up with both names; the first name label is X's, on both devices the maker's nickname.</summary>
    public static string[] Match(string maker) => ["wait-for Tile 7x7", $"wait-text Name {maker}"];

    /// <summary>
    /// Each tile taken once the count shows the other side's move before it (the first when it shows
    /// <paramref name="first"/>), so the windows keep turns however far apart their frames run; the
    /// last mark is given a moment to show before what follows.
    /// </summary>
    public static IEnumerable<string> Play(int first, params string[] tiles) =>
        tiles.SelectMany((tile, i) => new[] { $"wait-text Moves/Count {first + 2 * i}", $"click Tile {tile}" })
            .Append($"wait-text Moves/Count {first + 2 * tiles.Length - 1}").Append("wait 30");
}
