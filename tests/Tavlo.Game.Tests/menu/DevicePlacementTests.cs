/*
 * Starts the main menu as different kinds of device and checks which controls remain and how the
 * dialogs' canvas scales. A separate test watches the random page's slideshow over time. Both go
 * through MainMenuGame and click their way to the part they check.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

/// <summary>The menu adapted to the device it runs on: what goes on a handheld or in a browser, and how its dialogs scale.</summary>
public sealed class DevicePlacementTests
{
    /// <summary>
    /// The columns after webBuild are the expected visibility of the full-screen switch, the
    /// resolution and Quit, then the scaler's weight. Against the first row, a web build loses only
    /// Quit, while a handheld loses the first two and moves the weight from 0.5 to 1.
    /// </summary>
    [Theory]
    [InlineData(DeviceKind.Desktop, false, true, true, true, 0.5f)]
    [InlineData(DeviceKind.Desktop, true, true, true, false, 0.5f)]
    [InlineData(DeviceKind.Handheld, false, false, false, true, 1f)]
    public void The_menu_keeps_only_what_works_on_the_device(DeviceKind device, bool webBuild, bool fullScreen, bool resolution, bool quit, float dialogWeight)
    {
        using var game = MainMenuGame.Start(device: device, webBuild: webBuild);

        // The panel has to be open first: inside a closed one every control would count as hidden.
        game.Driver.Click("Settings Place/Settings");

        Assert.Equal(fullScreen, Shown(game, "Settings Panel/Dialog/Switches/FullScreenToggle"));
        Assert.Equal(resolution, Shown(game, "Settings Panel/Dialog/Resolution"));
        Assert.True(Shown(game, "Settings Panel/Dialog/Switches/PostProcessingToggle"));
        Assert.Equal(quit, Shown(game, "Branches/Quit"));
        Assert.Equal(dialogWeight, game.Find<CanvasScaler>("Popups").MatchWidthOrHeight);
    }

    private static bool Shown(MainMenuGame game, string path)
    {
        // The lookup goes straight to the scene inside the game's scope, so a control that is
        // absent or destroyed gives false through the pattern, just like an inactive one.
        using var scope = game.Driver.Enter();
        return Tavlo.Engine.Scenes.SceneControl.Find(path) is { IsDestroyed: false, ActiveInHierarchy: true };
    }

    [Fact]
    public void The_random_page_cross_fades_the_built_in_arenas_pictures()
    {
        using var game = MainMenuGame.Start();
        game.Driver.Click("Branches/Play");
        game.Driver.Click("Previous");
        var show = game.Find<RandomAnim>("Random Page/Slideshow");
        var top = show.imageTwo!;

        // Ten samples half a second apart cover five seconds. Only the spread of the alphas is
        // checked, so the test does not depend on where in a fade it begins.
        var alphas = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            game.Driver.RunSeconds(0.5f);
            alphas.Add(top.Color.a);
        }

        Assert.Equal(ArenaPicture.BuiltIn, show.sprites);
        Assert.Contains(show.imageOne!.Sprite, ArenaPicture.BuiltIn);
        Assert.True(alphas.Max() - alphas.Min() > 0.5f, string.Join(", ", alphas));
    }
}
