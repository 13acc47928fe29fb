using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

public enum FitMode
{
    /// <summary>The axis keeps the size it was given.</summary>
    Unconstrained,

    /// <summary>The axis follows the content's preferred size.</summary>
    PreferredSize,
}

/// <summary>
/// Makes its element as big as its content wants along the chosen axes: the preferred size of its layout
/// group (the children's, with padding and spacing) or of its own text or image. Applied in every layout
/// pass before the parent places the element. <see cref="SetLayoutHorizontal"/> and <see cref="SetLayoutVertical"/>
/// apply it at once, for a caller that reads the size before the next pass; horizontal first, since a
/// wrapped text's height follows its width. A fitted axis should be anchored at a point, as the fitter sets the size on it.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            UiChanges.Touch(this);
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            UiChanges.Touch(this);
        }
    }

    public void SetLayoutHorizontal() => Apply(0, markChanged: true);

    public void SetLayoutVertical() => Apply(1, markChanged: true);

    internal bool Fits(int axis) => (axis == 0 ? horizontalFit : verticalFit) == FitMode.PreferredSize;

    /// <summary>Fits both axes without marking the layout changed, as the pass that calls it is that change.</summary>
    internal void FitDuringLayout()
    {
        Apply(0, markChanged: false);
        Apply(1, markChanged: false);
    }

    internal override void OnAttached() => UiNode.MarkShapesLayout(this);

    protected internal override void OnEnable() => UiChanges.Touch(this);

    protected internal override void OnDisable() => UiChanges.Touch(this);

    private void Apply(int axis, bool markChanged)
    {
        if (!Fits(axis) || GetComponent<UiRect>() is not { } rect) return;
        var size = LayoutSizes.Preferred(SceneObject, axis);
        if (!markChanged)
        {
            rect.FitAlong(axis, size);
            return;
        }
        var sizeDelta = rect.SizeDelta;
        sizeDelta[axis] = size;
        rect.SizeDelta = sizeDelta;
    }
}
