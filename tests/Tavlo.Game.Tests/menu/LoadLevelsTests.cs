/*
 * Follows the ways from the menu into another scene and checks what the navigation record,
 * LevelTraveller, holds on arrival. The record carries the choice: a card's play stores its arena
 * there, a new arena leaves it null for the editor, and a pick from nothing changes neither record
 * nor scene.
 */
namespace Tavlo.Game.Tests.Menu;

public class LoadLevelsTests
{
    private static MainMenuGame OnPlay(PlayState play) => MainMenuGame.Start(() =>
        (LevelTraveller.Instance.Menu, LevelTraveller.Instance.Play) = (MenuState.Play, play));

    [Theory]
    [InlineData(PlayState.Offline)]
    [InlineData(PlayState.AI)]
    public void A_card_s_play_keeps_its_arena_in_the_record_and_opens_the_match(PlayState play)
    {
        using var game = OnPlay(play);
        var carousel = game.Find<LevelSelection>("Play/Carousel");
        // Page 4 is not the page shown at the start, so an arena stored by default would not pass;
        // the half second lets the slide end.
        carousel.MoveToLevel(4);
        game.Driver.RunSeconds(0.5f);
        var card = carousel.ActiveAndHidenLevelPanels.Shown;

        card.Play();
        Assert.True(game.Shows("Canvas/Loading"));
        game.RunUntilScene(SceneNames.Match);

        Assert.Same(carousel.defaultArenas[4], game.Traveller.ArenaData);
        Assert.Equal(LoadLevels.PlayerSelectionType.specificLevel, card.levelLoader!.type);
    }

    [Fact]
    public void New_arena_opens_the_editor_on_a_new_arena()
    {
        using var game = MainMenuGame.Start(() =>
        {
            LevelTraveller.Instance.Menu = MenuState.Build;
            // An arena is put in the record first, so finding null afterwards proves that it was
            // cleared.
            LevelTraveller.Instance.ArenaData = ArenaAssets.SaveManager.LoadDefaultArena(0);
        });

        game.Driver.Click("Build/New Arena");
        game.RunUntilScene(SceneNames.Editor);

        Assert.Null(game.Traveller.ArenaData);
    }

    [Fact]
    public void A_random_pick_among_no_arenas_opens_nothing()
    {
        using var game = OnPlay(PlayState.Offline);
        var loader = game.Find<LoadLevels>("Canvas/Level Loader");

        loader.RandomLevel([]);
        // Ten frames give a load started by mistake time to show.
        game.Driver.Step(10);

        Assert.Equal(SceneNames.MainMenu, game.Scene);
        Assert.Null(game.Traveller.ArenaData);
    }
}
