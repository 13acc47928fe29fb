/*
 * Follows the toggle from its start until it is destroyed. The picture is also set once by hand at
 * the start, since adding a listener does not report the current state.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>Shows an "off" picture exactly while its toggle is off.</summary>
public sealed class ToggleGraphics : Component
{
    public Toggle? toggle;
    public Graphic? offGraphics;

    public void SetGraphics(bool isOn)
    {
        if (offGraphics is not null) offGraphics.Enabled = !isOn;
    }

    protected override void OnStart()
    {
        if (toggle is null) return;
        toggle.OnValueChanged.AddListener(SetGraphics);
        SetGraphics(toggle.IsOn);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(SetGraphics);
}
