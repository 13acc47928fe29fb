/*
 * Checks a search bar from typed query to chosen entry. Start builds the bar and registers four
 * keys, each with an action that adds its key to the chosen list. Submit then types a query as a
 * player would, and the tests read the resulting buttons from the bar's search list.
 */
using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Popup;

public class SearchBarTests
{
    private SearchBar bar = null!;
    private readonly List<string> chosen = [];

    private GameDriver Start()
    {
        var game = GameDriver.Start(_ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            bar = SearchBarPanel.Create(canvas, "Search", new Vector2(0.5f, 1f), new Vector2(0, -100), 700, 400);
        });
        // Each pass of the loop has its own key variable, so every action records the key it was
        // added with.
        foreach (var key in new[] { "Classic", "Big Classic", "Chains", "Dual lines" }) bar.Add(key, () => chosen.Add(key));
        game.Step();
        return game;
    }

    /// <summary>
    /// Control+A selects the text left by an earlier query so that typing replaces it; otherwise
    /// "ch" after "classic" would search for "classicch". Control is released before typing so the
    /// letters are not taken as shortcuts.
    /// </summary>
    private static void Submit(GameDriver game, string query)
    {
        game.Click("Search/Field");
        game.Host.Injector.KeyDown(Key.LeftControl);
        game.Press(Key.A);
        game.Host.Injector.KeyUp(Key.LeftControl);
        game.Type(query);
        game.Press(Key.Return);
    }

    private List<string> Shown() => bar.searchList.Select(b => b.textField!.Content).ToList();

    [Fact]
    public void The_list_starts_closed_and_a_submitted_query_opens_it_with_ranked_keys_in_their_case()
    {
        using var game = Start();
        Assert.False(bar.scrollView!.ActiveSelf);

        Submit(game, "CLASSIC");

        Assert.True(bar.scrollView.ActiveSelf);
        Assert.Equal(["Classic", "Big Classic"], Shown());
    }

    [Fact]
    public void A_query_that_matches_nothing_shows_an_empty_open_list()
    {
        using var game = Start();

        Submit(game, "zzz");

        Assert.True(bar.scrollView!.ActiveSelf);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Submitting_again_rebuilds_the_list_and_choosing_an_entry_runs_it_once_and_closes()
    {
        using var game = Start();
        Submit(game, "classic");
        Submit(game, "ch");
        Assert.Equal(["Chains"], Shown());
        // The frame lets the nodes of the first result list go before the children are counted:
        // "classic" gave two entries, "ch" leaves one.
        game.Step();
        Assert.Single(bar.resultsTab!.Children, c => !c.IsDestroyed);

        game.Click(bar.searchList[0].SceneObject.Path);

        Assert.Equal(["Chains"], chosen);
        Assert.False(bar.scrollView!.ActiveSelf);
    }
}
