/*
 * Fills a gallery card with two list widgets that share one look. Build places a captioned
 * dropdown on the left, whose listener writes the picked theme into a label, and a scroll view on
 * the right, which it fills through Row. Nothing is returned or kept in fields; the label lives on
 * through the listener that captures it.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The gallery's lists card: a dropdown of board themes that names its choice, and a scroll view of fifteen rows.</summary>
public static class ListsSection
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly string[] Themes = ["Classic", "Slate", "Forest", "Ocean", "Sunset", "Paper", "Midnight", "Neon"];

    public static void Build(SceneObject cards)
    {
        var content = GalleryCard.Create(cards, "Lists");
        var look = Palette.Widgets;
        UiFactory.Label(UiFactory.Element(content, "ThemeCaption", TopLeft, new Vector2(250, 44), new Vector2(10, -10)), "Board theme", 28, Palette.TextMuted, Alignment.MiddleLeft);
        var theme = UiFactory.Dropdown(content, "ThemeDropdown", new DropdownOptions
        {
            Choices = Themes, Anchor = TopLeft, Size = new Vector2(250, 64), Offset = new Vector2(10, -58),
            Look = look,
        });
        // The starting text repeats Themes[0] by hand, so it must change along with the first
        // theme.
        var chosen = UiFactory.Label(UiFactory.Element(content, "ThemeChosen", TopLeft, new Vector2(250, 44), new Vector2(10, -134)), "Chosen: Classic", 26, Palette.TextMuted, Alignment.MiddleLeft);
        // The dropdown reports an index, not a text: 2 gives "Chosen: Forest". Choices and this
        // lookup must therefore use the same array in the same order.
        theme.OnValueChanged.AddListener(i => chosen.Content = $"Chosen: {Themes[i]}");

        var rows = UiFactory.ScrollView(content, "RowsScroll", new ScrollViewOptions
        {
            Anchor = TopLeft, Size = new Vector2(270, 330), Offset = new Vector2(285, -5),
            Look = look,
        });
        // Fifteen rows of height 48 come to 720 or more against a view 330 high, so there is
        // something to scroll.
        for (var i = 1; i <= 15; i++) Row(rows.Content!.SceneObject, i, look);
    }

    private static void Row(SceneObject list, int number, WidgetLook look)
    {
        var row = new SceneObject($"Row {number}", list);
        row.AddComponent<UiRect>().SizeDelta = new Vector2(0, 48);
        UiFactory.Panel(row, look.Face, 10);
        UiFactory.Label(UiFactory.Fill(row, "Label", new Vector4(16, 0, 8, 0)), $"Row {number}", 26, Palette.Text, Alignment.MiddleLeft);
    }
}
