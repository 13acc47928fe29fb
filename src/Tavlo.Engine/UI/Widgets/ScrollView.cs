using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Shows part of a content rectangle larger than its viewport: the wheel and dragging move the content,
/// never past its edges, and content smaller than the viewport stays at its top-left. The viewport should
/// clip (<see cref="ClipRect"/>), so content outside it is neither drawn nor hit. An optional scrollbar
/// shows where the view is and how much of the content it shows, and hides while everything fits.
/// </summary>
public sealed class ScrollView : Component, IScrollHandler, IBeginDragHandler, IDragHandler
{
    private Vector2 dragStartPointer;
    private Vector2 dragStartPosition;
    private bool dragging;

    /// <summary>The rectangle that moves; a child of the viewport.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The window onto the content; the scroll view's own rectangle when not set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Content units moved per step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>The vertical scrollbar's track: shown only while the content is taller than the viewport.</summary>
    public UiRect? ScrollbarTrack { get; set; }

    /// <summary>Stretched over the part of its track that matches the part of the content in view.</summary>
    public UiRect? ScrollbarHandle { get; set; }

    /// <summary>
    /// Where the view is: x from 0 at the content's left edge to 1 at its right, y from 0 at the bottom
    /// to 1 at the top (the canvas's y goes up). An axis whose content fits reads 0 for x and 1 for y.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            if (Content is null) return;
            var position = Content.AnchoredPosition;
            position.X = PositionAt(0, value.X, position.X);
            position.Y = PositionAt(1, value.Y, position.Y);
            Content.AnchoredPosition = position;
        }
    }

    private UiRect View => Viewport ?? GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"{Name} has no rectangle to show its content in");

    public void OnScroll(PointerEventData data)
    {
        if (Content is null) return;
        var step = data.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        // The wheel turned up shows what lies above, or to the left when only sideways scrolling is on.
        if (Vertical) position.Y -= step;
        else if (Horizontal) position.X += step;
        MoveTo(position);
    }

    /// <summary>From where the press was, so the content keeps under the pointer across the distance that starts a drag.</summary>
    public void OnBeginDrag(PointerEventData data)
    {
        dragging = Content is not null && CanvasPoint.TryFromScreen(View.Canvas, data.PressPosition, out dragStartPointer);
        if (dragging) dragStartPosition = Content!.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || !CanvasPoint.TryFromScreen(View.Canvas, data.Position, out var pointer)) return;
        var moved = (pointer - dragStartPointer) / View.Scale;
        var position = dragStartPosition;
        if (Horizontal) position.X += moved.X;
        if (Vertical) position.Y += moved.Y;
        MoveTo(position);
    }

    /// <summary>Keeps the content inside its limits after it or the viewport changed size, and follows it with the scrollbar.</summary>
    protected internal override void OnLateUpdate()
    {
        if (Content is null) return;
        MoveTo(Content.AnchoredPosition);
        ShowScrollbar();
    }

    private void MoveTo(Vector2 position) =>
        Content!.AnchoredPosition = new Vector2(Clamp(0, position.X), Clamp(1, position.Y));

    /// <summary>The content's position along an axis moved the least that keeps its edges outside the viewport's.</summary>
    private float Clamp(int axis, float position)
    {
        var (low, length) = Span(axis, position);
        var room = View.Size[axis];
        var allowed = length <= room ? (axis == 0 ? 0f : room - length) : Math.Clamp(low, room - length, 0f);
        // Rounding would otherwise nudge a settled position each frame and lay the interface out again.
        return MathF.Abs(allowed - low) < 1e-3f ? position : position + (allowed - low);
    }

    private float Normalized(int axis)
    {
        if (Content is null) return axis == 0 ? 0f : 1f;
        var (low, length) = Span(axis, Content.AnchoredPosition[axis]);
        var room = View.Size[axis];
        return length <= room ? (axis == 0 ? 0f : 1f) : Math.Clamp(-low / (length - room), 0f, 1f);
    }

    private float PositionAt(int axis, float normalized, float position)
    {
        var (low, length) = Span(axis, position);
        var room = View.Size[axis];
        if (length <= room) return Clamp(axis, position);
        return position - Math.Clamp(normalized, 0f, 1f) * (length - room) - low;
    }

    /// <summary>
    /// The content's low edge (left or bottom) from the viewport's, and its length, in the viewport's units,
    /// at a position along an axis: the rectangle's own placement rule, worked out without a layout pass.
    /// </summary>
    private (float Low, float Length) Span(int axis, float position)
    {
        var content = Content!;
        var room = View.Size[axis];
        var anchorMin = content.AnchorMin[axis];
        var anchorSpan = content.AnchorMax[axis] - anchorMin;
        var pivot = content.Pivot[axis];
        var length = (room * anchorSpan + content.SizeDelta[axis]) * content.Transform.LocalScale[axis];
        var pivotPoint = room * (anchorMin + anchorSpan * pivot) + position;
        return (pivotPoint - length * pivot, length);
    }

    private void ShowScrollbar()
    {
        var (_, length) = Span(1, Content!.AnchoredPosition.Y);
        var room = View.Size.Y;
        var scrolls = length > room;
        ScrollbarTrack?.SceneObject.SetActive(scrolls);
        if (ScrollbarHandle is null || !scrolls) return;
        var share = room / length;
        var bottom = (1f - share) * Normalized(1);
        ScrollbarHandle.AnchorMin = ScrollbarHandle.AnchorMin with { Y = bottom };
        ScrollbarHandle.AnchorMax = ScrollbarHandle.AnchorMax with { Y = bottom + share };
    }
}
