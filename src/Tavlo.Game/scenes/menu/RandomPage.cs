using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The carousel's last page: a ticked row for each built-in arena, the button that starts one of
/// the ticked ones at random, and in the corner the arenas' pictures cross-fading in random order.
/// </summary>
public static class RandomPage
{
    private static readonly Vector2 RowSize = new(360, 52);

    public static SceneObject Create(SceneObject parent, LoadLevels loader)
    {
        var page = UiFactory.Element(parent, "Random Page", new Vector2(0.5f, 0.5f), ArenaCard.Size);
        UiFactory.Panel(page, Palette.Surface, 28);
        MenuLabels.Show(UiFactory.Label(UiFactory.Element(page, "Heading", new Vector2(0, 1), new Vector2(700, 80), new Vector2(50, -30)), MenuLabels.RandomArena.English, 56, Palette.Text, Alignment.MiddleLeft, bold: true), MenuLabels.RandomArena);
        UiFactory.Label(UiFactory.Element(page, "Hint", new Vector2(0, 1), new Vector2(700, 50), new Vector2(50, -105)), "One of the ticked arenas is drawn for you", 30, Palette.TextMuted, Alignment.MiddleLeft);
        // Beside the heading, above the rows.
        Slideshow.Build(page, new Vector2(1, 1), 128, new Vector2(-50, -20));

        var rows = UiFactory.Element(page, "Arenas", new Vector2(0.5f, 1), new Vector2(3 * RowSize.X + 2 * 20, 3 * RowSize.Y + 2 * 10), new Vector2(0, -160));
        var grid = rows.AddComponent<GridLayout>();
        (grid.ColumnCount, grid.CellSize, grid.Spacing) = (3, RowSize, new Vector2(20, 10));

        var random = page.AddComponent<RandomLevel>();
        (random.level, random.saveManager, random.levelsPanel, random.loadLevels) = (new Template<ToggleView>(Row), ArenaAssets.SaveManager, rows, loader);
        var play = MenuButton.OnSwipingCard(page, "Play Random", "Play a random one", new WidgetPlace(new Vector2(1, 0), new Vector2(420, 84), new Vector2(-50, 30)), Palette.CrossRed, MenuLook.OnColor, 38);
        play.OnClick.AddListener(random.Choose);
        return page;
    }

    /// <summary>A row that starts ticked, so the random pick draws from every arena until the player says otherwise.</summary>
    private static ToggleView Row(SceneObject parent)
    {
        var toggle = UiFactory.Toggle(parent, "Row", new ToggleOptions { Size = RowSize, Look = Palette.Widgets, IsOn = true });
        var view = toggle.SceneObject.AddComponent<ToggleView>();
        (view.toggle, view.textField) = (toggle, toggle.SceneObject.Find("Label")!.GetComponent<Text>());
        return view;
    }
}
