/*
 * Supplies the template from which rows of the learn list are made. Build lays out the mark, title
 * and button, then hands them with the two state colours to a ChallengePanel on the row, which it
 * returns. The title starts empty, so the user of the template has to fill it.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>An entry of the learn list: a mark that lights once solved, the title, and the button that starts it.</summary>
public static class LearnEntry
{
    public const float Height = 72f;
    private const float Width = 1140f;
    private static readonly Vector2 ButtonSize = new(190, 58);

    public static Template<ChallengePanel> Template() => new(Build);

    private static ChallengePanel Build(SceneObject parent)
    {
        var row = UiFactory.Element(parent, "Entry", new Vector2(0.5f, 1), new Vector2(Width, Height));
        UiFactory.Panel(row, Palette.SurfaceRaised, 18);
        var mark = UiFactory.Panel(UiFactory.Element(row, "Solved", new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(34, 0)), Palette.Accent, 14);
        var entry = row.AddComponent<ChallengePanel>();
        // The width is what the mark and button leave: 1140 - 76 - 190 - 40 = 834. A wider button
        // narrows the title by itself.
        entry.title = UiFactory.Label(UiFactory.Element(row, "Title", new Vector2(0, 0.5f), new Vector2(Width - 76 - ButtonSize.X - 40, Height), new Vector2(76, 0)),
            "", 34, Palette.Text, Alignment.MiddleLeft);
        entry.title.Wrap = false;
        entry.button = MenuButton.Create(row, "Try", "Try", new WidgetPlace(new Vector2(1, 0.5f), ButtonSize, new Vector2(-16, 0)), Palette.NoughtBlue, MenuLook.OnColor, 30);
        // Inactive objects are searched too, so the caption is found even while the button is
        // hidden.
        entry.buttonText = entry.button.GetComponentInChildren<Text>(includeInactive: true)!;
        (entry.completedColor, entry.notCompletedColor) = (Palette.Accent, Palette.Background);
        entry.colorable.Add(mark);
        return entry;
    }
}
