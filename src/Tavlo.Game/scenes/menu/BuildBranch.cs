/*
 * Create builds the whole branch under one panel object and returns that panel, so the caller can
 * show or hide it as a unit. The heading, the new arena button, the scrolling list and the empty
 * note are laid out here, while a BuildPanel on the scroll view receives what it needs to work
 * with the rows. One loader serves both the new arena button and that list.
 */
using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// The Build branch: the list of arenas saved in the data folder, each with Play, Edit and Delete
/// (which asks first), a note while there are none, and the control for a new arena.
/// </summary>
public static class BuildBranch
{
    public const string Empty = "No saved arenas yet. Arenas you build are saved here.";

    public static SceneObject Create(SceneObject canvas, LoadLevels loader, ButtonInputPopup question)
    {
        var panel = UiFactory.Fill(canvas, "Build");
        UiFactory.Label(UiFactory.Element(panel, "Heading", new Vector2(0.5f, 1), new Vector2(1000, 80), new Vector2(0, -150)), "Your arenas", 56, Palette.Text, bold: true);
        // The button's right edge lies 590 + 140 = 730 from the middle, in line with the edge of
        // the list, which is 1460 wide.
        var create = MenuButton.Create(panel, "New Arena", MenuLabels.NewArena.English, new WidgetPlace(new Vector2(0.5f, 1), new Vector2(280, 80), new Vector2(590, -150)), Palette.NoughtBlue, MenuLook.OnColor, 34);
        MenuLabels.ShowOnLabel(create, MenuLabels.NewArena);
        create.OnClick.AddListener(loader.LoadLevelCreation);

        var scroll = UiFactory.ScrollView(panel, "Saved Arenas", new ScrollViewOptions
        {
            Anchor = new Vector2(0.5f, 0.5f), Size = new Vector2(1460, 700), Offset = new Vector2(0, -80), Look = Palette.Widgets,
        });
        var rows = scroll.Content!.SceneObject.GetComponent<VerticalLayout>()!;
        (rows.Spacing, rows.Padding) = (14f, new Vector4(12, 12, 12, 12));
        // A sibling of the list rather than a row in it, with the same anchor and offset, so it
        // sits in the list's middle and must move with it.
        var empty = UiFactory.Label(UiFactory.Element(panel, "Empty", new Vector2(0.5f, 0.5f), new Vector2(1300, 80), new Vector2(0, -80)), Empty, 36, Palette.TextMuted);

        var list = scroll.SceneObject.AddComponent<BuildPanel>();
        (list.arenaSaveManager, list.arenasPanel, list.card) = (ArenaAssets.SaveManager, scroll.Content.SceneObject, SavedArenaRow.Template());
        (list.loadLevels, list.popup, list.picture, list.emptyNote) = (loader, question, arena => ArenaPicture.Paint(arena, SavedArenaRow.PictureSide), empty.SceneObject);
        return panel;
    }
}
