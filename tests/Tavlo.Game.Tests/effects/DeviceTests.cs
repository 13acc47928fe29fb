/*
 * Checks the two components that react to the device: CanvasDeviceScale, which sets the scaler's
 * weight, and AndridOrPC, which removes an object. On makes a backend that reports the wanted
 * device kind, and each test passes it to GameDriver.Start so that the kind is known before the
 * scene is built. The results are read straight after the start, without a further step.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class DeviceTests
{
    private static HeadlessBackend On(DeviceKind kind)
    {
        var backend = new HeadlessBackend();
        backend.Screen.Kind = kind;
        return backend;
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, 0.2f)]
    [InlineData(DeviceKind.Handheld, 0.9f)]
    public void The_interface_scaler_takes_the_weight_of_the_device_it_runs_on(DeviceKind kind, float weight)
    {
        CanvasScaler scaler = null!;
        using var game = GameDriver.Start(_ =>
        {
            // The scaler has to exist first, because the component is given it as its canvas and
            // attached to the same object.
            scaler = UiFactory.ScreenCanvas("Canvas").GetComponent<CanvasScaler>()!;
            scaler.SceneObject.Attach(new CanvasDeviceScale { pcScale = 0.2f, mobileScale = 0.9f, canvas = scaler });
        }, On(kind));

        Assert.Equal(weight, scaler.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(DeviceKind.Handheld, false, "android", true)]
    [InlineData(DeviceKind.Desktop, false, "android", false)]
    [InlineData(DeviceKind.Desktop, false, "pc", true)]
    [InlineData(DeviceKind.Handheld, false, "pc", false)]
    [InlineData(DeviceKind.Desktop, true, "web", true)]
    [InlineData(DeviceKind.Desktop, false, "web", false)]
    [InlineData(DeviceKind.Handheld, true, "none", false)]
    public void An_object_is_removed_as_soon_as_it_is_made_on_the_devices_it_is_marked_for(DeviceKind kind, bool webBuild, string marked, bool removed)
    {
        // The list shows whether the panel lived long enough to start: it stays empty when the
        // panel is removed in time.
        var calls = new List<string>();
        SceneObject panel = null!;
        using var game = GameDriver.Start(_ =>
        {
            panel = new SceneObject("Panel");
            // At most one flag is set for each case, and "none" sets none of them. The web flag
            // goes by the WebBuild option, so a desktop removes the panel for "web" only when that
            // option is on.
            panel.Attach(new AndridOrPC { onAndroidDestory = marked == "android", onPCDestory = marked == "pc", onWebGLDestroy = marked == "web" });
            // The probe shares the panel with the component under test, so its start is recorded
            // only if the panel survives.
            panel.Attach(new StartProbe(calls));
        }, On(kind), new HostOptions { WebBuild = webBuild });

        Assert.Equal(removed, panel.IsDestroyed);
        Assert.Equal(removed ? [] : ["Panel started"], calls);
    }

    [Fact]
    public void A_target_set_before_the_component_is_made_is_removed_in_place_of_its_own_object()
    {
        SceneObject holder = null!, target = null!;
        using var game = GameDriver.Start(_ =>
        {
            holder = new SceneObject("Holder");
            target = new SceneObject("Full screen switch");
            // The target is set in the initializer, before Attach, because the component acts as
            // soon as it is made. Set later, it would come after the removal had been decided.
            holder.Attach(new AndridOrPC { onAndroidDestory = true, target = target });
        }, On(DeviceKind.Handheld));

        Assert.Equal((true, false), (target.IsDestroyed, holder.IsDestroyed));
    }

    private sealed class StartProbe(List<string> calls) : Component
    {
        protected override void OnStart() => calls.Add(Name + " started");
    }
}
