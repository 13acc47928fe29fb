using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.UI;

/// <summary>
/// The base of the interactive widgets: follows hover and press, and tints its target graphic by state
/// (normal, highlighted under the pointer, pressed, disabled).
/// </summary>
public abstract class Widget : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;
    private Routine? fade;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            ShowState(instant: true);
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            ShowState(instant: true);
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pressed = false;
            OnInteractableChanged();
            ShowState(instant: false);
        }
    }

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered || HighlightedWithoutPointer ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnCreate() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ShowState(instant: true);

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        ShowState(instant: true);
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        hovered = true;
        ShowState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        hovered = false;
        ShowState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!interactable || data.Button != PointerButton.Primary) return;
        pressed = true;
        ShowState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        pressed = false;
        ShowState(instant: false);
    }

    /// <summary>Shows the highlighted state even while the pointer is elsewhere (a text input while it has the focus).</summary>
    protected virtual bool HighlightedWithoutPointer => false;

    /// <summary>Called when <see cref="Interactable"/> changed, before the new state is shown.</summary>
    protected virtual void OnInteractableChanged() { }

    /// <summary>Shows the state again after something a subclass adds to it changed.</summary>
    protected void RefreshState() => ShowState(instant: false);

    /// <summary>Whether a click should act: a primary click while interactable and switched on.</summary>
    protected bool TakesClick(PointerEventData data) =>
        interactable && IsActiveAndEnabled && data.Button == PointerButton.Primary;

    private Color StateColor => State switch
    {
        SelectionState.Disabled => Colors.Disabled,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Highlighted => Colors.Highlighted,
        _ => Colors.Normal,
    } * Colors.ColorMultiplier;

    private void ShowState(bool instant)
    {
        if (TargetGraphic is null) return;
        StopRoutine(fade);
        fade = null;
        var target = StateColor;
        if (instant || Colors.FadeDuration <= 0f || !IsActiveAndEnabled) TargetGraphic.Tint = target;
        else fade = StartRoutine(Fade(TargetGraphic, target, Colors.FadeDuration));
    }

    private static IEnumerator Fade(Graphic graphic, Color to, float duration)
    {
        var from = graphic.Tint;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.UnscaledDeltaTime)
        {
            graphic.Tint = Color.Lerp(from, to, elapsed / duration);
            yield return null;
        }
        graphic.Tint = to;
    }
}
