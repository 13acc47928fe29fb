/*
 * Builds the parts of the kind palette that EditorScene hands to CreateManager. Column returns an
 * empty container, Button returns a template whose Build method makes one finished button under
 * the parent it is given, and Description returns a panel with its text. Nothing here fills the
 * column or shows the panel; the controller holds the references for that.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>The palette along the left edge: one button per kind, in a column, and the panel that describes the kind under the pointer.</summary>
public static class EditorPalette
{
    private static readonly Vector2 ButtonSize = new(200, 56);
    private const float Gap = 8f;

    /// <summary>The container of the palette buttons.</summary>
    public static SceneObject Column(SceneObject canvas)
    {
        // The width is the button plus a gap on both sides, 200 + 2 * 8 = 216, so the padding
        // leaves 200 for a button. The height starts at 0 because the fitter below sets it.
        var column = UiFactory.Element(canvas, "Palette", new Vector2(0, 0.5f), new Vector2(ButtonSize.X + 2 * Gap, 0), new Vector2(ButtonSize.X / 2 + 24, 0));
        var layout = column.AddComponent<VerticalLayout>();
        (layout.Spacing, layout.Padding, layout.ControlChildWidth, layout.ChildForceExpandWidth) = (Gap, new Vector4(Gap), true, true);
        // Takes the height from the layout, so the column grows with its buttons: three of 56 need
        // 3 * 56 + 2 * 8 + 2 * 8 = 200.
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }

    public static Template<CreateTileType> Button() => new(Build);

    /// <summary>The description panel, hidden until the pointer rests on a palette button.</summary>
    public static (SceneObject Panel, Text Text) Description(SceneObject canvas)
    {
        var panel = UiFactory.Element(canvas, "Kind Description", Vector2.Zero, new Vector2(360, 150));
        // With the pivot at the middle of the left edge, the panel extends rightwards from
        // wherever it is placed.
        panel.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        // The panel and its text ignore the pointer, so they cannot take it from a button they
        // happen to cover.
        UiFactory.Panel(panel, Palette.SurfaceRaised).RaycastTarget = false;
        var text = UiFactory.Label(UiFactory.Fill(panel, "Text", new Vector4(14)), "", 24, Palette.Text, Alignment.MiddleLeft);
        text.RaycastTarget = false;
        panel.SetActive(false);
        return (panel, text);
    }

    private static CreateTileType Build(SceneObject parent)
    {
        var holder = new SceneObject("Kind", parent);
        holder.AddComponent<UiRect>().SizeDelta = ButtonSize;
        // The negative margin makes the outline reach 4 beyond the button on every side. That is
        // half the column's gap of 8, so outlines of neighbours meet without overlapping.
        var outline = UiFactory.Fill(holder, "Outline", new Vector4(-4));
        UiFactory.Panel(outline, Palette.Accent).RaycastTarget = false;
        outline.SetActive(false);
        var face = UiFactory.Panel(UiFactory.Fill(holder, "Face"), Color.White);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var name = UiFactory.Label(UiFactory.Fill(face.SceneObject, "Label", new Vector4(12, 0, 48, 0)), "", 24, Palette.Background, Alignment.MiddleLeft, bold: true);
        // Label, badge and time ignore the pointer, leaving the face as the graphic that receives
        // it for the button.
        name.RaycastTarget = false;
        var badge = UiFactory.Element(face.SceneObject, "Time", new Vector2(1, 0.5f), new Vector2(52, 36), new Vector2(-10, 0));
        UiFactory.Panel(badge, Palette.Background, 18).RaycastTarget = false;
        var time = UiFactory.Label(UiFactory.Fill(badge, "Seconds"), "", 22, Palette.Text, bold: true);
        time.RaycastTarget = false;
        var kind = holder.AddComponent<CreateTileType>();
        (kind.button, kind.timeText, kind.timeBadge, kind.label, kind.outline) = (button, time, badge, name, outline);
        (kind.darkText, kind.lightText) = (Palette.Background, Palette.Text);
        return kind;
    }
}
