/*
 * Turns pointer events and the interactable flag into a tint on a graphic and a click event.
 * Handlers and the setter change three flags, State ranks them into one state, and ShowState then
 * applies that state's colour, at once or through a Fade routine. Any new code that changes a flag
 * must call ShowState afterwards, since nothing polls the flags.
 */
using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.UI;

/// <summary>
/// A clickable element: tints its target graphic by state (normal, highlighted under the pointer,
/// pressed, disabled) and raises <see cref="OnClick"/> when pressed and released over it while interactable.
/// </summary>
public class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;
    private Routine? fade;

    public UiEvent OnClick { get; } = new();

    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // Drops a held press, so switching back on doesn't show Pressed; hovered stays, so it
            // can return to Highlighted.
            if (!value) pressed = false;
            ShowState(instant: false);
        }
    }

    /// <summary>
    /// The order is the precedence: a press dragged off the button still reads as Pressed until it
    /// is released.
    /// </summary>
    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>
    /// A graphic assigned before this runs is kept.
    /// </summary>
    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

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

    public virtual void OnPointerClick(PointerEventData data)
    {
        // Checked anew because the button may have been switched off since the press; pressed
        // itself isn't consulted.
        if (!interactable || !IsActiveAndEnabled || data.Button != PointerButton.Primary) return;
        OnClick.Invoke();
    }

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
        // The running fade must end first, or it would keep writing its old target over the new
        // tint.
        StopRoutine(fade);
        fade = null;
        var target = StateColor;
        if (instant || Colors.FadeDuration <= 0f || !IsActiveAndEnabled) TargetGraphic.Tint = target;
        else fade = StartRoutine(Fade(TargetGraphic, target, Colors.FadeDuration));
    }

    private static IEnumerator Fade(Graphic graphic, Color to, float duration)
    {
        // Starting from the current tint lets an interrupted fade turn without a jump.
        var from = graphic.Tint;
        // Unscaled time keeps the fade moving at time scale 0. With duration 0.1 and frames of
        // 0.04, the blends are 0, 0.4 and 0.8.
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.UnscaledDeltaTime)
        {
            graphic.Tint = Color.Lerp(from, to, elapsed / duration);
            yield return null;
        }
        // The loop ends before reaching a blend of 1, so the exact colour is set here.
        graphic.Tint = to;
    }
}
