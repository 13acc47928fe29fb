/*
 * Follows a saved arena from its file through the main menu's Edit button into the editor, then
 * saves it again and compares the bytes.
 */
using Quorvel.Helper;
using Tavlo.Game.Tests.Menu;

namespace Tavlo.Game.Tests.Editor;

public class EntryTests
{
    [Fact]
    public void Edit_on_a_saved_card_opens_the_editor_with_every_tile_and_setting_as_saved()
    {
        var folder = Directory.CreateTempSubdirectory("tavlo-editor-").FullName;
        try
        {
            // The name "Test" expected below comes from the arena's data, not from the file name
            // "Saved". The 120 seconds appear in the editor as 2 minutes.
            var arena = Tavlo.Game.Tests.Match.TestArena.Parse(["n#C_nn", "nnCunn", "ns1n+"], 4, 120);
            File.WriteAllBytes(Path.Combine(folder, "Saved.tavlo"), ArenaAssets.SaveManager.GetGameData(arena));
            using var game = MainMenuGame.Start(() => LevelTraveller.Instance.Menu = MenuState.Build, dataFolder: folder);

            game.Driver.Click("Edit");
            game.RunUntilScene(SceneNames.Editor);
            // One more frame after the scene change, since cells made while a scene starts come to
            // life in the next.
            game.Driver.Step();

            CreateManager manager;
            using (game.Driver.Enter()) manager = (CreateManager)SingletonProvider.Get<ITileManager>()!;
            Assert.Equal(("Test", 5, 3, 4, 2, true), (manager.arenaName, manager.width, manager.height, manager.toWin, manager.timeInMinutes, manager.timeOn));
            using var written = new MemoryStream();
            ArenaAssets.SaveManager.Save(written, "Test", manager.width, manager.height, manager.toWin, TileShape.square, manager.timeInMinutes * 60, manager.tiles);
            // Comparing bytes also covers what the tuple above leaves out, such as tile kinds and
            // chain links.
            Assert.Equal(ArenaAssets.SaveManager.GetGameData(arena), written.ToArray());
        }
        finally
        {
            // Runs after the game has been disposed at the end of the try block, so the folder is
            // no longer in use by it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
