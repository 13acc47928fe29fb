/*
 * Shows a popup and starts a routine that closes it once a wait in real time ends. pendingClose
 * holds that routine while it waits; closing earlier cancels it, so an old countdown cannot shut a
 * later notice.
 */
using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>A notice that closes itself after a time in real seconds, or when its close button is clicked.</summary>
public class TimePopup : BasePopup
{
    public const float defaultTime = 2f;

    public Button? closeButton;
    private Routine? pendingClose;

    public void Use(string text, float time) => Use(text, null, BlockRaycasts, time);

    public void Use(string text, Sprite? image, float time) => Use(text, image, BlockRaycasts, time);

    public void Use(string text, bool blockRaycasts, float time) => Use(text, null, blockRaycasts, time);

    public void Use(string text, Sprite? image, bool blockRaycasts, float time)
    {
        SetupPopup(text, image, blockRaycasts);
        // Started only after SetupPopup, which calls Close and would cancel it.
        pendingClose = StartRoutine(CloseAfter(time));
    }

    public IEnumerator CloseAfter(float time)
    {
        yield return new WaitRealSeconds(time);
        // Cleared first so that Close does not stop the very routine it is called from.
        pendingClose = null;
        Close();
    }

    public override void Close()
    {
        if (pendingClose is not null)
        {
            StopRoutine(pendingClose);
            pendingClose = null;
        }
        base.Close();
    }

    protected override void OnStart() => closeButton?.OnClick.AddListener(Close);
}
