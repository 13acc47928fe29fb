using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

/// <summary>Gives the interface scaler the width-or-height weight of the kind of device the game runs on.</summary>
public sealed class CanvasDeviceScale : Component
{
    public float pcScale;
    public float mobileScale;
    public CanvasScaler? canvas;

    protected override void OnStart()
    {
        if (canvas is null) return;
        switch (App.Display.Kind)
        {
            case DeviceKind.Handheld:
                canvas.MatchWidthOrHeight = mobileScale;
                break;
            case DeviceKind.Desktop:
                canvas.MatchWidthOrHeight = pcScale;
                break;
        }
    }
}
