using System.Numerics;

namespace Tavlo.Engine.UI;

/// <summary>
/// A value picked along a track, <see cref="MinValue"/> at the left to <see cref="MaxValue"/> at the right:
/// pressing jumps to the pointer and dragging follows it. The fill stretches from the left to the value and
/// the handle sits at it; the pointer maps onto the handle's parent (else the fill's, else the slider's own rectangle).
/// </summary>
public sealed class Slider : Widget, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UiRect? fillRect;
    private UiRect? handleRect;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Changing the range keeps the value inside it.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Kept inside the range, and rounded with <see cref="WholeNumbers"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the left to 1 at the right.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public UiRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            Show();
        }
    }

    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            Show();
        }
    }

    /// <summary>Sets and shows the value without raising <see cref="OnValueChanged"/>, for a caller restoring it.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (State == SelectionState.Pressed) MoveTo(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (State == SelectionState.Pressed) MoveTo(data.Position);
    }

    private UiRect Track =>
        handleRect?.SceneObject.Parent?.GetComponent<UiRect>()
        ?? fillRect?.SceneObject.Parent?.GetComponent<UiRect>()
        ?? GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"{Name} has no rectangle to slide along");

    private void MoveTo(Vector2 screenPoint)
    {
        var track = Track;
        if (track.Rect.width <= 0f || !CanvasPoint.TryFromScreen(track.Canvas, screenPoint, out var point)) return;
        NormalizedValue = (point.X - track.Rect.x) / track.Rect.width;
    }

    private void Set(float input, bool notify)
    {
        // Min then max, not Math.Clamp: while a caller sets the range one end at a time, min may pass max.
        var next = MathF.Min(MathF.Max(input, minValue), maxValue);
        if (wholeNumbers) next = MathF.Round(next, MidpointRounding.AwayFromZero);
        var changed = next != value;
        value = next;
        Show();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    private void Show()
    {
        var at = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0f };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = at };
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = at };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = at };
        }
    }
}
