using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Sizes a layout reads for this element instead of what its content would like: a preferred size
/// (negative leaves it to the content) and a flexible weight, the element's share of the free space
/// among its siblings (0 takes none).
/// </summary>
public sealed class SizeHint : Component
{
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float flexibleWidth;
    private float flexibleHeight;

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;

    protected internal override void OnEnable() => UiChanges.Touch(this);

    protected internal override void OnDisable() => UiChanges.Touch(this);

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        UiChanges.Touch(this);
    }
}
