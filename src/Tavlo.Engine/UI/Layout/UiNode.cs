using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// What the interface keeps on each scene object, so the layout pass, the pointer and drawing walk a
/// board of thousands of elements without searching their components.
/// </summary>
internal static class UiNode
{
    private const byte ShapesLayoutMark = 1;

    extension(SceneObject node)
    {
        /// <summary>The rectangle <see cref="SceneObject.GetComponent{T}"/> finds.</summary>
        public UiRect? Rect => (UiRect?)node.LayerSlot;

        /// <summary>
        /// Has held a component that shapes layout beyond its rectangle (a canvas, a layout group, a fitter,
        /// a clip, a graphic group), so a layout pass searches only these objects for them.
        /// </summary>
        public bool ShapesLayout => (node.LayerMarks & ShapesLayoutMark) != 0;
    }

    public static void KeepRect(UiRect rect) => rect.SceneObject.LayerSlot ??= rect;

    /// <summary>After a rectangle left its object, keeps the one that remains, if any.</summary>
    public static void ForgetRect(UiRect rect)
    {
        var node = rect.SceneObject;
        if (node.LayerSlot == rect) node.LayerSlot = node.GetComponent<UiRect>();
    }

    public static void MarkShapesLayout(Component shaper) => shaper.SceneObject.LayerMarks |= ShapesLayoutMark;
}
