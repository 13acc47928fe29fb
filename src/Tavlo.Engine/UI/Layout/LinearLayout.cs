using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Places the active children one after another, in a row (<see cref="HorizontalLayout"/>) or a column
/// (<see cref="VerticalLayout"/>), inside the padding and with spacing between them. Along each axis the
/// layout either sizes the children (to their preferred size, or to all the room there is when they expand)
/// or leaves them their own size. Along the line, room left over goes to the children that expand or are
/// flexible; when none takes it, the whole line is placed by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LinearLayout : Component, ILayoutGroup, IPreferredSize
{
    private readonly int lineAxis;

    private protected LinearLayout(int lineAxis) => this.lineAxis = lineAxis;

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Sets the children's widths: to their preferred width, or to their share of the room when they expand.</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Children take the free room along the width as if each were flexible.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    internal override void OnAttached() => UiNode.MarkShapesLayout(this);

    void ILayoutGroup.Arrange(UiRect self)
    {
        var children = LayoutSizes.Children(SceneObject);
        if (children.Count == 0) return;
        // Widths first: a wrapped text's preferred height depends on the width it was given.
        for (var axis = 0; axis < 2; axis++)
        {
            var room = self.Size[axis] - Before(axis) - After(axis);
            if (axis == lineAxis) ArrangeAlongLine(children, axis, room);
            else ArrangeAcross(children, axis, room);
        }
    }

    float IPreferredSize.PreferredSize(int axis)
    {
        var children = LayoutSizes.Children(SceneObject);
        var content = 0f;
        foreach (var child in children)
            content = axis == lineAxis ? content + BaseSize(child, axis) : MathF.Max(content, BaseSize(child, axis));
        if (axis == lineAxis) content += Spacing * Math.Max(0, children.Count - 1);
        return Before(axis) + After(axis) + content;
    }

    private void ArrangeAlongLine(List<UiRect> children, int axis, float room)
    {
        var sizes = children.Select(c => BaseSize(c, axis)).ToArray();
        var weights = children.Select(c => Weight(c, axis)).ToArray();
        var used = sizes.Sum() + Spacing * (children.Count - 1);
        var totalWeight = weights.Sum();
        var free = totalWeight > 0f ? MathF.Max(0f, room - used) : 0f;
        var align = Align(axis);
        var position = Before(axis) + (room - used - free) * align;
        for (var i = 0; i < children.Count; i++)
        {
            var slot = sizes[i] + (free > 0f ? free * weights[i] / totalWeight : 0f);
            var size = Controls(axis) ? slot : sizes[i];
            children[i].ArrangeAlong(axis, position + (slot - size) * align, size);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(List<UiRect> children, int axis, float room)
    {
        foreach (var child in children)
        {
            var size = BaseSize(child, axis);
            if (Controls(axis)) size = Weight(child, axis) > 0f ? room : MathF.Min(size, room);
            child.ArrangeAlong(axis, Before(axis) + (room - size) * Align(axis), size);
        }
    }

    private float BaseSize(UiRect child, int axis) =>
        Controls(axis) ? LayoutSizes.Preferred(child.SceneObject, axis) : LayoutSizes.Own(child, axis);

    private float Weight(UiRect child, int axis)
    {
        var flexible = LayoutSizes.Flexible(child.SceneObject, axis);
        return Expands(axis) ? MathF.Max(1f, flexible) : flexible;
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>Padding before the content: left, or top (children are placed downwards from the top).</summary>
    private float Before(int axis) => axis == 0 ? Padding.X : Padding.W;

    private float After(int axis) => axis == 0 ? Padding.Z : Padding.Y;

    private float Align(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
}
