/*
 * Builds a small UI scene in code so that tests can drive a LevelSelection without the game's own
 * menu scene. Start creates the fixture and hands Build to the driver as the scene's content;
 * Build makes the canvas, card and dot templates and random page, then wires them into the
 * carousel. Tests then act through Swipe or Driver and read the result through Shown and Dot.
 * Disposing the fixture ends the driver and the game with it.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Menu;

/// <summary>
/// A carousel over three built-in arenas ("One", "Two", "Three"): cards that show the arena's name,
/// a random page, dots in a row and a picture per arena, on a 1920 × 1080 screen.
/// </summary>
internal sealed class CarouselFixture : IDisposable
{
    /// <summary>
    /// Red, grey and white differ from one another, so the colour read by Dot tells which of the
    /// three states a dot is in.
    /// </summary>
    public static readonly Color Current = new(1, 0, 0, 1);
    public static readonly Color Transition = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Normal = new(1, 1, 1, 1);
    /// <summary>
    /// Handed to the carousel as its minMoveOffset, so a test can choose swipes on either side of
    /// it.
    /// </summary>
    public const float MinMove = 60f;
    private static readonly string[] ArenaNames = ["One", "Two", "Three"];

    private CarouselFixture()
    {
    }

    public GameDriver Driver { get; private set; } = null!;

    public LevelSelection Carousel { get; private set; } = null!;

    public SceneObject RandomPage { get; private set; } = null!;

    /// <summary>
    /// Renames generated arenas and stores them with the tile types of the same asset manager that
    /// produced their game data, so the two belong together.
    /// </summary>
    public static ArenaSaveManager ThreeArenas()
    {
        var kinds = ArenaAssets.SaveManager;
        var holders = ArenaNames.Select((name, i) =>
        {
            // The arguments vary with i: the first is 3, 4 and 5, the last 0, 60 and 120, so the
            // three arenas differ in more than their names.
            var arena = TestArena.Parse(TestArena.Plain(3 + i, 3), 3, 60 * i);
            var renamed = new GameType(name, arena.ToWin, arena.TileShape, arena.TimeSeconds, arena.Tiles);
            return new GameTypeHolder(name, kinds.GetGameData(renamed));
        });
        return new ArenaSaveManager(kinds.tileTypes, holders);
    }

    /// <summary><paramref name="pictures"/> is the number of pictures given, one per arena unless said.</summary>
    public static CarouselFixture Start(int pictures = 3)
    {
        // The fixture has to exist before the driver because the scene callback writes into it;
        // while Build runs, Driver is still null.
        var fixture = new CarouselFixture();
        fixture.Driver = GameDriver.Start(_ => fixture.Build(pictures));
        return fixture;
    }

    /// <summary>The name on the shown card, or null while the random page shows.</summary>
    public string? Shown
    {
        get
        {
            // Both conditions are needed: if the page is active while currLevel is already an
            // arena, the card's name is returned instead of null.
            if (RandomPage.ActiveSelf && Carousel.currLevel == Carousel.RandomLevelID) return null;
            return Carousel.ActiveAndHidenLevelPanels.Shown.levelName!.Content;
        }
    }

    public SceneObject Find(string path) => Driver.Find(path);

    public Color Dot(int i) => Carousel.orientationButtons[i]!.TargetGraphic!.Color;

    /// <summary>A drag sideways across the middle of the screen, negative to the left.</summary>
    public void Swipe(float by) => Driver.Drag(new Vector2(960, 540), new Vector2(960 + by, 540));

    public void Dispose() => Driver.Dispose();

    private void Build(int pictures)
    {
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var area = UiFactory.Element(canvas, "Carousel", new Vector2(0.5f, 0.5f), new Vector2(800, 400));
        // The template holds a recipe, not a card: each instantiation runs it again and gives a
        // card with its own label and picture. The name starts empty, so any text read through
        // Shown was put there later.
        var cards = new Template<LevelMenuPanel>(parent =>
        {
            var card = UiFactory.Element(parent, "Card", new Vector2(0.5f, 0.5f), new Vector2(800, 400));
            var panel = card.AddComponent<LevelMenuPanel>();
            panel.levelName = UiFactory.Label(UiFactory.Fill(card, "Name"), "", 40, Color.White);
            panel.levelIMG = UiFactory.Element(card, "Picture", new Vector2(0, 0.5f), new Vector2(100, 100)).AddComponent<Image>();
            return panel;
        });
        var dots = UiFactory.Element(canvas, "Dots", new Vector2(0.5f, 0f), new Vector2(600, 40), new Vector2(0, 40));
        dots.AddComponent<HorizontalLayout>().Spacing = 20;
        RandomPage = UiFactory.Element(area, "Random Page", new Vector2(0.5f, 0.5f), new Vector2(800, 400));
        // The settings below can only be assigned once the component exists, so nothing that runs
        // inside AddComponent can use them.
        Carousel = area.AddComponent<LevelSelection>();
        (Carousel.minMoveOffset, Carousel.animTime, Carousel.saveManager) = (MinMove, 0.2f, ThreeArenas());
        (Carousel.levelPanel, Carousel.cardTemplate, Carousel.randomLevelPanel, Carousel.orientationPanel) = (cards.Instantiate(area), cards, RandomPage, dots);
        // The count is independent of the three arenas: 2 leaves the list one short of them, and 0
        // makes it empty. Each picture is a single opaque white pixel.
        Carousel.levelImages = [.. Enumerable.Range(0, pictures).Select(_ => Sprite.Whole(Tavlo.Engine.Rendering.Texture.FromPixels(1, 1, [255, 255, 255, 255])))];
        Carousel.dotTemplate = new Template<Button>(parent =>
        {
            var dot = UiFactory.Element(parent, "Dot", new Vector2(0.5f, 0.5f), new Vector2(30, 30));
            var button = dot.AddComponent<Button>();
            // Dot reads its colour from this graphic, so a dot without one would make it throw.
            button.TargetGraphic = UiFactory.Panel(dot, Color.White, 0);
            return button;
        });
        (Carousel.currentColor, Carousel.transitionColor, Carousel.normalColor) = (Current, Transition, Normal);
    }
}
