/*
 * Checks that the title scene waits for input, that a key or a click leads to the main menu, and
 * that one click sound survives the scene changes. Tests start at the title and let RunUntilScene
 * run the game until the menu is there.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;

namespace Tavlo.Game.Tests.Menu;

public class TitleTests
{
    [Fact]
    public void The_title_stays_until_something_is_pressed()
    {
        using var game = MainMenuGame.Start(scene: SceneNames.Title);

        game.Driver.RunSeconds(5);

        Assert.Equal(SceneNames.Title, game.Scene);
    }

    [Fact]
    public void Any_key_leads_on_to_the_main_menu_on_its_branch_list()
    {
        using var game = MainMenuGame.Start(scene: SceneNames.Title);

        game.Driver.Press(Key.Space);
        game.RunUntilScene(SceneNames.MainMenu);
        game.Driver.Step();

        Assert.True(game.Shows("Canvas/Branches"));
    }

    [Fact]
    public void A_click_leads_on_as_well()
    {
        using var game = MainMenuGame.Start(scene: SceneNames.Title);

        game.Driver.Click(new System.Numerics.Vector2(100, 100));
        game.RunUntilScene(SceneNames.MainMenu);
    }

    [Fact]
    public void The_click_sound_is_kept_once_across_every_menu_scene_and_the_menu_s_buttons_play_it()
    {
        using var game = MainMenuGame.Start(scene: SceneNames.Title);
        game.Driver.Press(Key.Return);
        game.RunUntilScene(SceneNames.MainMenu);
        // Loads the menu a second time, so a sound object brought along by each load would show up
        // as a duplicate.
        using (game.Driver.Enter()) SceneControl.Load(SceneNames.MainMenu);
        game.Driver.Step(3);

        using (game.Driver.Enter())
        {
            var kept = SceneControl.FindWithTag("ClipSound")!;
            Assert.NotSame(SceneControl.ActiveScene, kept.Scene);
            // A destroyed object can still be listed among the roots, so only a live one of the
            // same name counts as a duplicate.
            Assert.DoesNotContain(SceneControl.ActiveScene.RootObjects, root => root.Name == kept.Name && !root.IsDestroyed);
            Assert.Same(kept.GetComponent<SoundSource>(), game.Find<MyButton>("Branches/Play").clipAudio);
        }
    }
}
