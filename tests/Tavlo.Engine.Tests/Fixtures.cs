using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

/// <summary>Appends "Name.Hook" to a shared list for every hook; may act inside its per-frame hooks.</summary>
internal sealed class Recorder(List<string> calls) : Component
{
    public Action? DuringStart { get; set; }

    public Action? DuringUpdate { get; set; }

    public Action? DuringLateUpdate { get; set; }

    protected internal override void OnCreate() => calls.Add($"{Name}.Create");

    protected internal override void OnEnable() => calls.Add($"{Name}.Enable");

    protected internal override void OnStart()
    {
        calls.Add($"{Name}.Start");
        DuringStart?.Invoke();
    }

    protected internal override void OnFixedUpdate() => calls.Add($"{Name}.Fixed");

    protected internal override void OnUpdate()
    {
        calls.Add($"{Name}.Update");
        DuringUpdate?.Invoke();
    }

    protected internal override void OnLateUpdate()
    {
        calls.Add($"{Name}.Late");
        DuringLateUpdate?.Invoke();
    }

    protected internal override void OnDisable() => calls.Add($"{Name}.Disable");

    protected internal override void OnDestroy() => calls.Add($"{Name}.Destroy");
}

/// <summary>Appends "Name.Event" to a shared list for the hover, press and click events its object receives.</summary>
internal sealed class ClickProbe(List<string> calls) : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerEnter(PointerEventData data) => calls.Add($"{Name}.Enter");

    public void OnPointerExit(PointerEventData data) => calls.Add($"{Name}.Exit");

    public void OnPointerDown(PointerEventData data) => calls.Add($"{Name}.Down");

    public void OnPointerUp(PointerEventData data) => calls.Add($"{Name}.Up");

    public void OnPointerClick(PointerEventData data) => calls.Add($"{Name}.Click");
}

/// <summary>Appends "Name.Event" to a shared list for the drag events its object receives.</summary>
internal sealed class DragProbe(List<string> calls) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData data) => calls.Add($"{Name}.BeginDrag");

    public void OnDrag(PointerEventData data) => calls.Add($"{Name}.Drag");

    public void OnEndDrag(PointerEventData data) => calls.Add($"{Name}.EndDrag");
}

/// <summary>Interface objects placed in screen pixels, on an unscaled canvas where one unit is one pixel.</summary>
internal static class Ui
{
    public static SceneObject Canvas(string name = "Canvas")
    {
        var root = new SceneObject(name);
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>An element centred at pixels from the top-left corner of its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var box = new SceneObject(name, parent);
        box.AddComponent<UiRect>().Place(new Vector2(0, 1), size, new Vector2(centre.X, -centre.Y), new Vector2(0.5f, 0.5f));
        return box;
    }

    /// <summary>A box that shows an image and reports its hover, press and click events.</summary>
    public static SceneObject Target(SceneObject parent, string name, Vector2 centre, Vector2 size, List<string> calls)
    {
        var box = Box(parent, name, centre, size);
        box.AddComponent<Image>();
        box.Attach(new ClickProbe(calls));
        return box;
    }
}

/// <summary>Collects log lines while alive and keeps them off the console.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool wroteToConsole = Log.WriteToConsole;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.Written += Entries.Add;
    }

    public List<LogEntry> Entries { get; } = [];

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Dispose()
    {
        Log.Written -= Entries.Add;
        Log.WriteToConsole = wroteToConsole;
    }
}
