using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>How big elements would like to be, measured bottom-up from their content, for layout groups and fitters.</summary>
internal static class LayoutSizes
{
    /// <summary>The element's preferred size along an axis: its hint's, else the largest any of its parts asks for (0 when none does).</summary>
    public static float Preferred(SceneObject element, int axis)
    {
        if (element.GetComponent<SizeHint>() is { Enabled: true } hint && hint.Preferred(axis) >= 0f) return hint.Preferred(axis);
        var largest = 0f;
        foreach (var component in element.Components)
            if (component is IPreferredSize part && component is { Enabled: true, IsDestroyed: false })
                largest = MathF.Max(largest, part.PreferredSize(axis));
        return largest;
    }

    public static float Flexible(SceneObject element, int axis) =>
        element.GetComponent<SizeHint>() is { Enabled: true } hint ? MathF.Max(0f, hint.Flexible(axis)) : 0f;

    /// <summary>
    /// The size a layout keeps for a child it does not size: what the child's fitter will make it (so a
    /// parent sees it before the child is visited), else the child's own.
    /// </summary>
    public static float Own(UiRect child, int axis) =>
        child.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis)
            ? Preferred(child.SceneObject, axis)
            : child.SizeAlong(axis);

    /// <summary>The children a layout places: switched on, not destroyed, with a rectangle.</summary>
    public static List<UiRect> Children(SceneObject parent)
    {
        var rects = new List<UiRect>();
        foreach (var child in parent.ChildList)
            if (Placed(child) is { } rect) rects.Add(rect);
        return rects;
    }

    /// <summary>How many children a layout places, counted without listing them (a board's grid has thousands).</summary>
    public static int CountChildren(SceneObject parent)
    {
        var count = 0;
        foreach (var child in parent.ChildList)
            if (Placed(child) is not null) count++;
        return count;
    }

    /// <summary>The child's rectangle when a layout places the child, else null.</summary>
    public static UiRect? Placed(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyed ? child.Rect : null;

    /// <summary>Marks the layout changed when a part's preferred size feeds its element's fitter or its parent's layout.</summary>
    public static void ContentChanged(Component part)
    {
        if (part.SceneObject is not { } element) return;
        if (element.GetComponent<ContentSizeFitter>() is not null || element.Parent?.GetComponent<ILayoutGroup>() is not null)
            UiChanges.Touch(element);
    }
}
