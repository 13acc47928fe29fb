/*
 * Runs the gallery scene from the full set of game scenes and works its effects page by clicks, as
 * a player would. The tests open the page through its tab, click a switch by its path and step the
 * game so that the change takes effect. They then read the result from the headless backend, for
 * the picture and the sound, or from the texts on the page.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class EffectsPageTests
{
    [Fact]
    public void The_gallerys_effects_page_runs_the_post_processing_only_while_it_is_shown_and_its_switch_is_on()
    {
        using var game = GameDriver.Start(TavloScenes.Create(), GalleryScene.Name);
        game.Step();
        Assert.Null(game.Backend.PostProcessing);

        game.Click("Tabs/Effects");
        game.Step();
        Assert.Equal(PostProcessLook.Soft, game.Backend.PostProcessing);

        game.Click("Stage and music/Content/PostProcessing");
        game.Step();
        Assert.Null(game.Backend.PostProcessing);

        // The switch is turned on again before leaving the page, so that the missing effect
        // afterwards can only come from the page being hidden.
        game.Click("Stage and music/Content/PostProcessing");
        game.Click("Tabs/Platform");
        game.Step();
        Assert.Null(game.Backend.PostProcessing);
    }

    [Fact]
    public async Task The_music_switch_plays_the_menu_loop_and_stops_it()
    {
        using var game = GameDriver.Start(TavloScenes.Create(), GalleryScene.Name);
        game.Click("Tabs/Effects");
        // Waiting for the piece here means it is ready before the switch is clicked, so two frames
        // are enough for it to be playing. The same clip is then compared with the one played.
        var menu = await GameMusic.Menu;

        game.Click("Stage and music/Content/Music");
        game.Step(2);
        var play = Assert.Single(game.Backend.Sound.Plays);
        Assert.Equal((menu, true), (play.Clip, play.IsPlaying));

        game.Click("Stage and music/Content/Music");
        game.Step();
        Assert.False(play.IsPlaying);
    }

    [Fact]
    public void The_background_letters_flip_and_the_language_switch_turns_the_labels_into_Czech()
    {
        using var game = GameDriver.Start(TavloScenes.Create(), GalleryScene.Name);
        game.Click("Tabs/Effects");
        // The texts are looked up once, for columns 0 to 17 of row 0, and the same objects are
        // read again after the wave has run.
        var letters = Enumerable.Range(0, 18).Select(column => game.Find<Text>($"Letter {column}x0")).ToList();
        var before = letters.Select(l => l.Content).ToList();

        game.Step(30);
        game.Click("Languages/Content/English");

        // The wave need not reach all 18 letters in 30 frames, so three changed ones are enough.
        Assert.InRange(letters.Where((letter, i) => letter.Content != before[i]).Count(), 3, 18);
        Assert.Equal(["Hrát", "Stavět", "Učit se", "Nastavení", "Konec"],
            Enumerable.Range(0, 5).Select(i => game.Find<Text>($"Languages/Content/Label {i}").Content));
    }
}
