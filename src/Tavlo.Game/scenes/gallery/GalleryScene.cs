using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// "Gallery": a developer's showcase of the interface, reachable with --scene Gallery. Three pages:
/// cards of the platform's widgets, cards of the game's own widgets and popups, and the presentation
/// effects as the menus use them. The window tests click and probe it.
/// </summary>
public sealed class GalleryScene : SceneBuilder
{
    public const string Name = "Gallery";

    public override void Build(Scene scene)
    {
        SceneCamera.Create();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        UiFactory.Label(UiFactory.Element(canvas, "Heading", new Vector2(0f, 1f), new Vector2(800, 90), new Vector2(60, -30)),
            "Widget gallery", 60, Palette.Text, Alignment.MiddleLeft, bold: true);
        var popups = PopupPanels.Layer();

        var platform = Page(canvas, "Cards");
        ButtonsSection.Build(platform);
        AnimationSection.Build(platform);
        TextInputSection.Build(platform);
        TogglesSection.Build(platform);
        ListsSection.Build(platform);

        var game = Page(canvas, "GameCards");
        GameButtonsSection.Build(game);
        ChoicesSection.Build(game);
        PopupsSection.Build(game, popups);
        SearchSection.Build(game);
        CreditsSection.Build(game);
        EditorWidgetsSection.Build(game);
        game.SetActive(false);

        var effects = EffectsPage.Build(canvas);
        effects.SetActive(false);

        GalleryTabs.Build(canvas, [("Platform", platform), ("Game", game), ("Effects", effects)]);
    }

    /// <summary>A page: a grid of up to six cards below the heading.</summary>
    private static SceneObject Page(SceneObject canvas, string name)
    {
        var cards = UiFactory.Element(canvas, name, new Vector2(0.5f, 0.5f), new Vector2(1800, 890), new Vector2(0, -50));
        var grid = cards.AddComponent<GridLayout>();
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(580, 430);
        grid.Spacing = new Vector2(30, 30);
        grid.ChildAlignment = Alignment.UpperCenter;
        return cards;
    }
}
