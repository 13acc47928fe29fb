using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

/// <summary>
/// A panel that opens while the pointer rests on this object and closes when it leaves, and opens a
/// frame after a press. On handheld devices, with <see cref="butttonOnMobile"/>, every tap toggles it instead.
/// </summary>
public class QuickDropdown : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IPointerClickHandler, IPointerDownHandler
{
    public SceneObject? targetPanel;
    public AnimationController? anim;
    public bool canManipulate = true;
    public bool canAnim;
    public bool butttonOnMobile;
    public bool justToggle;

    /// <summary>
    /// The engine's start hook is the drop-down's overridable start step: the device check runs first,
    /// so drop-downs that extend it call this base step before their own.
    /// </summary>
    protected override void OnStart()
    {
        if (!butttonOnMobile || App.Display.Kind != DeviceKind.Handheld) return;
        justToggle = true;
        canManipulate = false;
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (canManipulate) ActivateObject(true);
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (canManipulate) ActivateObject(false);
    }

    public void OnPointerDown(PointerEventData data) => StartRoutine(ButtonLike());

    public void OnPointerUp(PointerEventData data) => StartRoutine(ButtonLike());

    public void OnPointerClick(PointerEventData data) => StartRoutine(ButtonLike());

    /// <summary>
    /// The press step, one frame late. A tap starts three: release and click land in the same frame
    /// and cancel each other when toggling, so a tap toggles once.
    /// </summary>
    public IEnumerator ButtonLike()
    {
        Log.Debug("button", this);
        yield return null;
        ActivateObject(justToggle ? !PanelShown : true);
    }

    public virtual void ActivateObject(bool activate)
    {
        if (canAnim) anim?.SetBool("IsOn", activate);
        else targetPanel?.SetActive(activate);
    }

    private bool PanelShown => targetPanel is { ActiveSelf: true };
}
