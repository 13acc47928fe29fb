using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;

/// <summary>
/// Removes its target, as soon as it is created, on the kinds of device it is set for: handhelds,
/// desktops or web-browser builds. Set the flags before attaching it; the target is its own object
/// unless another is given.
/// </summary>
public sealed class AndridOrPC : Component
{
    public bool onPCDestory;
    public bool onAndroidDestory;
    public bool onWebGLDestroy;
    public SceneObject? target;

    protected override void OnCreate()
    {
        target ??= SceneObject;
        var kind = App.Display.Kind;
        var remove = (onAndroidDestory && kind == DeviceKind.Handheld)
            || (onPCDestory && kind == DeviceKind.Desktop)
            || (onWebGLDestroy && App.IsWebBuild);
        if (!remove) return;
        // Destroying takes effect at the end of the frame; switched off now, the target never starts or shows.
        target.SetActive(false);
        Destroy(target);
    }
}
