/*
 * Assembles a search bar from factory-made parts and hands them to a SearchBar component on the
 * root element. Create only builds and wires: it attaches no listeners and passes Row along as the
 * recipe for result buttons.
 */
using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A search bar for a screen: the field on top, the list of results dropping down below it.</summary>
public static class SearchBarPanel
{
    private const float FieldHeight = 80f;
    private const float RowHeight = 64f;

    public static SearchBar Create(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float width, float listHeight)
    {
        var element = UiFactory.Element(parent, name, anchor, new Vector2(width, FieldHeight), offset);
        var bar = element.AddComponent<SearchBar>();
        bar.searchField = UiFactory.TextInput(element, "Field", new TextInputOptions
        {
            Placeholder = "Search", Size = new Vector2(width, FieldHeight),
            FontSize = 34,
        });
        var list = UiFactory.ScrollView(element, "Results", new ScrollViewOptions
        {
            Anchor = new Vector2(0.5f, 0f), Size = new Vector2(width, listHeight), Offset = new Vector2(0, -10),
            Look = Palette.Widgets,
        });
        // With the pivot on its top edge the list hangs from the field's bottom edge: a listHeight
        // of 400 spans 10 to 410 units below it. A bottom pivot would lay the list over the field.
        list.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        bar.scrollView = list.SceneObject;
        // The content inside the scroll view, a different object from the view assigned above.
        bar.resultsTab = list.Content!.SceneObject;
        bar.resultButton = new Template<PopupButton>(Row);
        return bar;
    }

    /// <summary>
    /// Gives each row the same top anchor and no offset, so stacking the rows is not done here.
    /// </summary>
    private static PopupButton Row(SceneObject parent) =>
        PopupButton.Around(UiFactory.Button(parent, "Result", new ButtonOptions
        {
            Anchor = new Vector2(0.5f, 1f), Size = new Vector2(0, RowHeight),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 30,
        }));
}
