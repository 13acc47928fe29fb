using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, in canvas units with y up.
/// Anchors are fractions of the parent's rectangle; with both anchors equal the element has the
/// size <see cref="SizeDelta"/>, otherwise the anchored region grows by it. <see cref="AnchoredPosition"/>
/// moves the pivot from the anchors' reference point. The object's local scale scales the element
/// and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The rectangle in its canvas's units, as of the last layout pass.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Scale from this element's own units to canvas units (the product of the scales above it).</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas this element was last laid out in.</summary>
    public Canvas? Canvas { get; internal set; }

    internal override void OnAttached()
    {
        UiNode.KeepRect(this);
        UiChanges.Touch(this);
    }

    internal override void OnDetached() => UiNode.ForgetRect(this);

    /// <summary>Fills the parent's rectangle.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors the element at a point of its parent (fractions), with a size and an offset.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivotAt = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivotAt ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => Scale == 0 ? Vector2.Zero : Rect.Size / Scale;

    /// <summary>Sets the size without marking the layout changed; for layout groups inside a layout pass.</summary>
    internal void Arrange(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>The size along an axis (0 width, 1 height) in its own units: the set size when anchored at a point, else the last laid-out one.</summary>
    internal float SizeAlong(int axis) => anchorMin[axis] == anchorMax[axis] ? sizeDelta[axis] : Size[axis];

    /// <summary>
    /// Places the element along one axis at a distance from its parent's left (axis 0) or top (axis 1)
    /// edge, without marking the layout changed; for layout groups inside a layout pass.
    /// </summary>
    internal void ArrangeAlong(int axis, float offset, float size)
    {
        var edge = axis == 0 ? 0f : 1f;
        anchorMin[axis] = edge;
        anchorMax[axis] = edge;
        sizeDelta[axis] = size;
        anchoredPosition[axis] = axis == 0 ? offset + size * pivot.X : -(offset + size * (1f - pivot.Y));
    }

    /// <summary>Sets the size along an axis without marking the layout changed; for fitters inside a layout pass.</summary>
    internal void FitAlong(int axis, float size) => sizeDelta[axis] = size;

    /// <summary>Works out this element's rectangle from its parent's rectangle and scale.</summary>
    internal void Resolve(RectF parent, float parentScale)
    {
        var min = new Vector2(parent.x + parent.width * anchorMin.X, parent.y + parent.height * anchorMin.Y);
        var max = new Vector2(parent.x + parent.width * anchorMax.X, parent.y + parent.height * anchorMax.Y);
        var size = max - min + sizeDelta * parentScale;
        var reference = min + (max - min) * pivot;
        var pivotPoint = reference + anchoredPosition * parentScale;
        var own = SceneObject.LocalScale;
        var scaled = size * own;
        var corner = pivotPoint - scaled * pivot;
        Rect = new RectF(corner.X, corner.Y, scaled.X, scaled.Y);
        Scale = parentScale * own.X;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        UiChanges.Touch(this);
    }
}
