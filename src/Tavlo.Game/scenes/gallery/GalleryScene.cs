using System.Numerics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// "Gallery": a developer's showcase of the interface widgets, reachable with --scene Gallery; a
/// grid of cards, one per kind of widget. The window tests click and probe it.
/// </summary>
public sealed class GalleryScene : SceneBuilder
{
    public const string Name = "Gallery";

    public override void Build(Scene scene)
    {
        SceneCamera.Create();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        UiFactory.Label(UiFactory.Element(canvas, "Heading", new Vector2(0.5f, 1f), new Vector2(1600, 90), new Vector2(0, -70)),
            "Widget gallery", 60, Palette.Text, bold: true);

        var cards = UiFactory.Element(canvas, "Cards", new Vector2(0.5f, 0.5f), new Vector2(1800, 890), new Vector2(0, -50));
        var grid = cards.AddComponent<GridLayout>();
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(580, 430);
        grid.Spacing = new Vector2(30, 30);
        grid.ChildAlignment = Alignment.UpperCenter;

        ButtonsSection.Build(cards);
        AnimationSection.Build(cards);
        TextInputSection.Build(cards);
        TogglesSection.Build(cards);
        ListsSection.Build(cards);
    }
}
