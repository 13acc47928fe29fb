/*
 * Leaves a running match through GameSettings.Menu and steps frames until the main menu is the
 * active scene.
 */
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Match;

public class MatchMenuTests
{
    [Fact]
    public void The_match_menu_s_way_out_leads_to_the_main_menu()
    {
        using var game = GameDriver.Start(TavloScenes.Create(), SceneNames.Match,
            prepare: () => LevelTraveller.Instance.ArenaData = ArenaAssets.SaveManager.LoadDefaultArena(1));
        game.Step();

        game.Find<GameSettings>("Game Settings").Menu();
        // The scene changes some frames after the call, so the test polls.
        game.RunUntil(() => game.Host.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 10);

        Assert.NotNull(game.Find<MenuNextManager>("Main Menu"));
    }
}
