using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;

/// <summary>The quit panel of the match, opened and closed with the Escape key; while a popup shows, Escape is the popup's.</summary>
public sealed class EndGame : Component
{
    public SceneObject? endPanel;
    public bool destroyOnMobile;

    public void EndTheGame() => App.Quit();

    protected override void OnStart()
    {
        if (!destroyOnMobile || App.Display.Kind != DeviceKind.Handheld) return;
        if (endPanel is not null) Destroy(endPanel);
        Destroy(this);
    }

    protected override void OnUpdate()
    {
        if (endPanel is not null && !BasePopup.AnyShown && Input.GetKeyDown(Key.Escape)) endPanel.SetActive(!endPanel.ActiveSelf);
    }
}
