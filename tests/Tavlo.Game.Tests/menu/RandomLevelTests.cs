/*
 * Checks the carousel's random page, where ticked rows decide which built-in arenas the random
 * pick may start. OnRandomPage opens the Play panel and moves the carousel to that page; the tests
 * then untick rows and look at the levels list, the arena stored in the traveller and the scene.
 */
using Tavlo.Engine.Randomness;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class RandomLevelTests
{
    private static MainMenuGame OnRandomPage()
    {
        var game = MainMenuGame.Start(() => LevelTraveller.Instance.Menu = MenuState.Play);
        var carousel = game.Find<LevelSelection>("Play/Carousel");
        carousel.MoveToLevel(carousel.RandomLevelID);
        // Gives the carousel half a second to move before a test clicks on the page.
        game.Driver.RunSeconds(0.5f);
        return game;
    }

    [Fact]
    public void The_random_page_has_a_ticked_row_for_each_built_in_arena()
    {
        using var game = OnRandomPage();
        var random = game.Find<RandomLevel>("Carousel/Random Page");

        var names = ArenaAssets.SaveManager.LoadDefaultArenas().Select(arena => arena.Name).ToArray();
        // Compared in order, so the rows must follow the order in which the arenas load.
        Assert.Equal(names, game.Find("Random Page/Arenas").Children.Select(row => row.Name));
        Assert.Equal(names.Length, random.levels.Count);
    }

    [Fact]
    public void The_random_pick_starts_only_arenas_whose_rows_are_ticked()
    {
        using var game = OnRandomPage();
        var random = game.Find<RandomLevel>("Carousel/Random Page");
        string[] kept = ["Pillars", "Blitz"];
        foreach (var row in game.Find("Random Page/Arenas").Children)
        {
            // Rows start ticked, so one click takes an arena out and the kept ones are left alone.
            if (!kept.Contains(row.Name)) game.Driver.Click("Random Page/Arenas/" + row.Name);
        }
        Assert.Equal(kept.Order(), random.levels.Select(arena => arena.Name).Order());

        var picked = new HashSet<string>();
        using (game.Driver.Enter())
        {
            // A fixed seed makes the 40 picks repeatable; both kept names must turn up among them,
            // and no other.
            RandomSource.Seed(7);
            for (var i = 0; i < 40; i++)
            {
                random.Choose();
                picked.Add(LevelTraveller.Instance.ArenaData!.Name);
            }
        }

        Assert.Equal(kept.Order(), picked.Order());
        game.RunUntilScene(SceneNames.Match);
    }

    [Fact]
    public void With_no_row_ticked_the_random_pick_opens_nothing()
    {
        using var game = OnRandomPage();
        foreach (var toggle in game.Find("Random Page/Arenas").GetComponentsInChildren<Toggle>()) toggle.IsOn = false;

        game.Driver.Click("Random Page/Play Random");
        // Ten frames give a wrongly started scene change time to show.
        game.Driver.Step(10);

        Assert.Equal(SceneNames.MainMenu, game.Scene);
        Assert.Null(game.Traveller.ArenaData);
    }
}
