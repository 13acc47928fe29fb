/*
 * Checks the mode and level controls of the main menu's Play panel against the values held in
 * LevelTraveller. OnPlay stores a mode and a level before the menu opens, clicks change them, and
 * Lit turns the level images into flags that can be compared. The last test goes through a whole
 * match and back, which shows that the choice outlives the menu scene.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class PlayModeSelectionTests
{
    private static MainMenuGame OnPlay(PlayState play = PlayState.Offline, int level = 0) => MainMenuGame.Start(() =>
    {
        var traveller = LevelTraveller.Instance;
        (traveller.Menu, traveller.Play, traveller.AILevel) = (MenuState.Play, play, level);
    });

    private static PlayModeSelection Choice(MainMenuGame game) => game.Find<PlayModeSelection>("Play/Modes");

    /// <summary>
    /// Gives one flag per level image in list order, true where the colour equals aiLevelOnColor
    /// exactly.
    /// </summary>
    private static bool[] Lit(MainMenuGame game)
    {
        var choice = Choice(game);
        return [.. choice.aiLevelImages.Select(image => image.Color == choice.aiLevelOnColor)];
    }

    [Theory]
    [InlineData(0, new[] { true, false, false, false })]
    [InlineData(1, new[] { true, true, false, false })]
    [InlineData(2, new[] { true, true, true, false })]
    [InlineData(3, new[] { true, true, true, true })]
    public void The_stored_level_lights_one_image_more_than_its_number(int level, bool[] lit)
    {
        using var game = OnPlay(PlayState.AI, level);

        Assert.Equal(level, game.Traveller.AILevel);
        Assert.Equal(lit, Lit(game));
    }

    [Fact]
    public void The_level_button_on_the_highest_level_returns_to_level_0_with_only_the_first_image_lit()
    {
        using var game = OnPlay(PlayState.AI, 3);

        // With four images the levels run from 0 to 3, so one click from 3 wraps to 0.
        game.Driver.Click("Play/AI Level");

        Assert.Equal(0, game.Traveller.AILevel);
        Assert.Equal([true, false, false, false], Lit(game));
    }

    [Fact]
    public void Showing_the_panel_with_a_stored_level_of_0_leaves_the_images_as_they_were()
    {
        using var game = OnPlay(PlayState.AI, 0);
        var images = Choice(game).aiLevelImages;
        // A colour the test makes up itself, so that any repainting of the images would show.
        var marked = new Color(0.2f, 0.3f, 0.4f, 1);
        foreach (var image in images) image.Color = marked;

        // Leaving for the list and choosing Play again hides the panel and shows it once more,
        // with level 0 still stored.
        game.Driver.Click("Options/Back");
        game.Driver.Click("Branches/Play");

        Assert.All(images, image => Assert.Equal(marked, image.Color));
    }

    [Theory]
    [InlineData("Two players", PlayState.Offline, false)]
    [InlineData("Computer", PlayState.AI, true)]
    [InlineData("Online", PlayState.Online, false)]
    public void A_mode_chosen_is_stored_and_only_the_computer_shows_the_level_control(string mode, PlayState stored, bool levelShown)
    {
        // Starts on the computer, so two rows switch away from it, while the Computer row clicks
        // the mode already chosen and checks that it holds.
        using var game = OnPlay(PlayState.AI);

        game.Driver.Click("Play/Modes/" + mode);

        Assert.Equal(stored, game.Traveller.Play);
        Assert.Equal(levelShown, game.Shows("Play/AI Level"));
        Assert.Equal(stored == PlayState.Online, game.Shows("Play/Online"));
    }

    [Fact]
    public void Leaving_a_match_started_from_a_card_opens_the_play_panel_with_the_same_mode_and_level()
    {
        using var game = MainMenuGame.Start();
        game.Driver.Click("Branches/Play");
        game.Driver.Click("Play/Modes/Computer");
        // Two clicks raise the level from 0 to 2, the value expected in the match and again after
        // it.
        game.Driver.Click("Play/AI Level");
        game.Driver.Click("Play/AI Level");

        game.Driver.Click("Carousel/Arena Card/Play");
        game.RunUntilScene(SceneNames.Match);
        game.Driver.Step();
        using (game.Driver.Enter())
        {
            // The chosen level reaches the opponent.
            Assert.Equal(2, AI.instance!.dificulty);
            Assert.Equal("Classic", LevelTraveller.Instance.ArenaData!.Name);
        }

        // Leaves the match through its own settings object, so the menu scene is loaded anew and
        // must take its state from the traveller.
        game.Find<GameSettings>("Game Settings").Menu();
        game.RunUntilScene(SceneNames.MainMenu);
        game.Driver.Step();

        Assert.True(game.Shows("Canvas/Play"));
        // The chosen mode is the one whose button cannot be pressed; the other stays pressable.
        Assert.False(game.Find<Button>("Play/Modes/Computer").Interactable);
        Assert.True(game.Find<Button>("Play/Modes/Two players").Interactable);
        Assert.Equal((PlayState.AI, 2), (game.Traveller.Play, game.Traveller.AILevel));
        Assert.Equal([true, true, true, false], Lit(game));
    }
}
