using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;

namespace Tavlo.Engine.UI;

/// <summary>
/// Delivers pointer events to interface elements once per frame. The top-most graphic under the
/// pointer that takes the pointer is the hit; each event goes to the nearest object from the hit
/// upwards that has an enabled handler for it. A hit with no handler (a backdrop) swallows the event,
/// so nothing below it is reached. Up, drag and end-drag go to the objects that took the press.
/// Each primary press first goes to the focus tracker, which moves the keyboard focus.
/// </summary>
internal sealed class PointerDispatcher(FocusTracker focus)
{
    private const float DragThreshold = 6f;

    private readonly List<SceneObject> hovered = [];
    private readonly PointerEventData data = new();
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool dragging;
    private SceneObject? hoverFor;
    private int hoverCount;

    /// <summary>The graphic under the pointer in the last frame, if any.</summary>
    public Graphic? CurrentHit { get; private set; }

    public void Dispatch(Graphic? hit, InputState input)
    {
        CurrentHit = hit;
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        data.Hit = hit;
        data.Button = PointerButton.Primary;
        UpdateHover(hit?.SceneObject);

        if (input.GetButtonDown(PointerButton.Primary)) Press(hit?.SceneObject);
        if (dragTarget is not null && input.GetButton(PointerButton.Primary)) Drag();
        if (input.GetButtonUp(PointerButton.Primary)) Release(hit?.SceneObject);
        if (input.Wheel != 0 && hit is not null)
        {
            data.ScrollDelta = input.Wheel;
            Find<IScrollHandler>(hit.SceneObject)?.OnScroll(data);
        }
    }

    /// <summary>Forgets objects that were destroyed or switched off, so they get no more events.</summary>
    public void Forget(Func<SceneObject, bool> gone)
    {
        hovered.RemoveAll(o => gone(o));
        if (pressTarget is not null && gone(pressTarget)) pressTarget = null;
        if (clickTarget is not null && gone(clickTarget)) clickTarget = null;
        if (dragTarget is not null && gone(dragTarget))
        {
            dragTarget = null;
            dragging = false;
        }
    }

    private void Press(SceneObject? hitObject)
    {
        focus.Press(hitObject);
        data.PressPosition = data.Position;
        data.Dragging = false;
        dragging = false;
        if (hitObject is null)
        {
            pressTarget = clickTarget = dragTarget = null;
            return;
        }
        var down = FindHolder<IPointerDownHandler>(hitObject);
        pressTarget = down ?? FindHolder<IPointerUpHandler>(hitObject);
        clickTarget = FindHolder<IPointerClickHandler>(hitObject);
        dragTarget = FindHolder<IDragHandler>(hitObject);
        if (down is not null) Handler<IPointerDownHandler>(down)?.OnPointerDown(data);
    }

    private void Drag()
    {
        if (!dragging && Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
        if (!dragging)
        {
            dragging = true;
            data.Dragging = true;
            Handler<IBeginDragHandler>(dragTarget!)?.OnBeginDrag(data);
        }
        if (dragTarget is not null) Handler<IDragHandler>(dragTarget)?.OnDrag(data);
    }

    private void Release(SceneObject? hitObject)
    {
        if (pressTarget is not null) Handler<IPointerUpHandler>(pressTarget)?.OnPointerUp(data);
        var releasedOver = hitObject is null ? null : FindHolder<IPointerClickHandler>(hitObject);
        if (clickTarget is not null && releasedOver == clickTarget && !dragging)
            Handler<IPointerClickHandler>(clickTarget)?.OnPointerClick(data);
        if (dragging && dragTarget is not null) Handler<IEndDragHandler>(dragTarget)?.OnEndDrag(data);
        pressTarget = clickTarget = dragTarget = null;
        dragging = false;
        data.Dragging = false;
    }

    private void UpdateHover(SceneObject? hitObject)
    {
        // Hovering follows the hit object; while it stays the same (a still pointer) nothing changes.
        if (hitObject == hoverFor && hovered.Count == hoverCount) return;
        hoverFor = hitObject;
        var now = new List<SceneObject>();
        for (var node = hitObject; node is not null; node = node.Parent)
            if (Handler<IPointerEnterHandler>(node) is not null || Handler<IPointerExitHandler>(node) is not null)
                now.Add(node);
        // Hovered objects are kept outermost first; leaving runs innermost first, mirroring entering.
        foreach (var left in hovered.Where(o => !now.Contains(o)).Reverse().ToArray())
        {
            hovered.Remove(left);
            Handler<IPointerExitHandler>(left)?.OnPointerExit(data);
        }
        foreach (var entered in now.Where(o => !hovered.Contains(o)).Reverse().ToArray())
        {
            hovered.Add(entered);
            Handler<IPointerEnterHandler>(entered)?.OnPointerEnter(data);
        }
        hoverCount = hovered.Count;
    }

    private static T? Find<T>(SceneObject from) where T : class
    {
        var holder = FindHolder<T>(from);
        return holder is null ? null : Handler<T>(holder);
    }

    private static SceneObject? FindHolder<T>(SceneObject from) where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
            if (Handler<T>(node) is not null) return node;
        return null;
    }

    private static T? Handler<T>(SceneObject node) where T : class
    {
        foreach (var component in node.Components)
            if (component is T handler && component.IsActiveAndEnabled) return handler;
        return null;
    }
}
