using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Marks the canvas above a changed object (rectangle, hierarchy, active flag, layout settings) to be
/// laid out again. Each canvas lays itself out only when marked, so a still interface costs little
/// per frame and a change on one canvas leaves the others alone.
/// </summary>
internal static class UiChanges
{
    public static void Touch(SceneObject? changed)
    {
        for (var node = changed; node is not null; node = node.Parent)
        {
            if (!node.ShapesLayout || node.GetComponent<Canvas>() is not { } canvas) continue;
            canvas.Invalidate();
            return;
        }
    }

    public static void Touch(Component changed) => Touch(changed.SceneObject);
}
