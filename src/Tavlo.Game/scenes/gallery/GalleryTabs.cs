/*
 * Builds one tab button per page and joins them in a radio group, whose change event shows the
 * chosen page and hides the others. Nothing is hidden until the first change, so the caller must
 * pass the pages with only the first one active.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>The gallery's page tabs: a radio group in the top right that shows one page at a time.</summary>
public static class GalleryTabs
{
    public static void Build(SceneObject canvas, IReadOnlyList<(string Title, SceneObject Page)> pages)
    {
        var size = new Vector2(240, 76);
        // Three pages give 3 * 240 + 2 * 20 = 760 units.
        var bar = UiFactory.Element(canvas, "Tabs", new Vector2(1f, 1f), new Vector2(size.X * pages.Count + 20 * (pages.Count - 1), size.Y), new Vector2(-60, -37));
        var tabs = new List<Button>();
        for (var i = 0; i < pages.Count; i++)
        {
            var face = i == 0 ? Palette.Accent : Palette.SurfaceRaised;
            // Centres of the tabs, matching the middle pivot set below: 120, 380, 640 for three
            // pages.
            var x = i * (size.X + 20) + size.X / 2;
            var tab = UiFactory.Button(bar, pages[i].Title, new ButtonOptions
            {
                Label = pages[i].Title, Anchor = new Vector2(0f, 0.5f), Size = size, Offset = new Vector2(x, 0),
                Face = face, LabelColor = Palette.Text, FontSize = 32,
            });
            tab.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            tabs.Add(tab);
        }
        var group = bar.Attach(new RadioButtons { buttons = tabs });
        group.OnChange.AddListener(chosen =>
        {
            for (var i = 0; i < pages.Count; i++) pages[i].Page.SetActive(i == chosen);
        });
    }
}
