using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// Pans the camera by dragging (the primary button while panning is allowed, or the middle button
/// always) so the grabbed point of the board stays under the pointer, and zooms with the wheel
/// towards the pointer. Once a whole view is set (<see cref="ZoomRange"/>) the reach of panning
/// shrinks as the view widens, so zooming back out to the whole board centres it again. A drag that starts on the screen's interface (a card, a corner, a menu)
/// is the interface's, never a pan. A drag that has moved the camera shows a blocking panel, so
/// releasing it does not click a tile.
/// </summary>
public sealed class CamMovement : Component
{
    private static readonly HostLocal<CamMovement?> instances = new();

    /// <summary>The camera mover of the current game's scene.</summary>
    public static CamMovement? instance
    {
        get => instances.Value;
        set => instances.Value = value;
    }

    public SceneObject? blockPanel;
    public float minMoveVal = 0.2f;
    public float minZoom = 1f;
    public float maxZoom = 4.5f;
    public bool canMoving = true;
    public Vector2 size = new(3, 3);
    public Vector2 center = Vector2.Zero;
    public float offsetZ;

    /// <summary>
    /// The view's scale per wheel notch: each notch scales the view by the same factor, so a notch
    /// feels alike on a small board and a huge one. The default goes from the closest to the
    /// farthest of the default sizes in ten notches.
    /// </summary>
    public float zoomFactor = 1.162f;

    /// <summary>The orthographic size that shows the whole board, centred; 0 when none is set, and panning reaches the full bounds at any zoom.</summary>
    public float wholeZoom;

    private Camera? camera;
    private Vector2 pressWorld;
    private Vector2 pressCamera;
    private bool grabbed;

    protected override void OnCreate()
    {
        if (instance is not null && Exists(instance)) Log.Error("More than 1 " + Name, this);
        instance = this;
    }

    protected override void OnStart()
    {
        camera = GetComponent<Camera>() ?? Camera.Main;
        if (camera is not null) offsetZ = camera.Transform.Position.Z;
    }

    /// <summary>
    /// Lets the wheel zoom from a view of the whole board (<paramref name="whole"/>, an orthographic
    /// size) to a close one in <paramref name="notches"/> notches, and one notch farther out than the whole board.
    /// </summary>
    public void ZoomRange(float whole, float close, int notches)
    {
        minZoom = MathF.Min(close, whole);
        wholeZoom = whole;
        zoomFactor = MathF.Pow(whole / minZoom, 1f / Math.Max(notches, 1));
        maxZoom = whole * zoomFactor;
    }

    /// <summary>Moves the camera the least that brings a world point into view, within the camera's bounds.</summary>
    public void KeepInView(Vector2 point, float margin)
    {
        if (camera is null) return;
        var view = camera.ViewRect;
        var half = new Vector2(MathF.Max(view.width / 2f - margin, 0f), MathF.Max(view.height / 2f - margin, 0f));
        var at = Position;
        Position = Vector2.Clamp(at, point - half, point + half);
        Position = Within(Position);
    }

    protected override void OnUpdate()
    {
        if (camera is null) return;
        var pointer = Input.PointerPosition;
        if (Input.GetButtonDown(PointerButton.Primary) || Input.GetButtonDown(PointerButton.Middle))
        {
            grabbed = !OnInterface();
            pressWorld = camera.ScreenToWorld(pointer);
            pressCamera = Position;
        }
        if (grabbed && ((Input.GetButton(PointerButton.Primary) && canMoving) || Input.GetButton(PointerButton.Middle)))
        {
            Position += pressWorld - camera.ScreenToWorld(pointer);
            blockPanel?.SetActive(Vector2.Distance(Position, pressCamera) > minMoveVal);
        }
        if (!Input.GetButton(PointerButton.Primary) && blockPanel is { ActiveSelf: true }) blockPanel.SetActive(false);
        if (Input.Wheel != 0f && !OnInterface()) Zoom(pointer, Input.Wheel);
        Position = Within(Position);
    }

    /// <summary>
    /// The point clamped to how far the camera may pan at the present zoom: the full bounds at the
    /// closest view, none at the whole board's view or wider, in proportion between.
    /// </summary>
    private Vector2 Within(Vector2 point)
    {
        var reach = size;
        if (wholeZoom > minZoom) reach *= Math.Clamp((wholeZoom - camera!.OrthographicSize) / (wholeZoom - minZoom), 0f, 1f);
        return Vector2.Clamp(point, center - reach, center + reach);
    }

    /// <summary>Scales the view by the notch factor, keeping the world point under the pointer where it is.</summary>
    private void Zoom(Vector2 pointer, float notches)
    {
        var before = camera!.ScreenToWorld(pointer);
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize / MathF.Pow(zoomFactor, notches), minZoom, maxZoom);
        Position += before - camera.ScreenToWorld(pointer);
    }

    /// <summary>The pointer is over an element of a screen canvas: the interface, not the board in the world.</summary>
    private static bool OnInterface() => GameHost.Current?.PointerHit is { } hit && hit.Rect.Canvas is { Mode: CanvasMode.Screen };

    private Vector2 Position
    {
        get
        {
            var at = camera!.Transform.Position;
            return new Vector2(at.X, at.Y);
        }
        set => camera!.Transform.Position = new Vector3(value, offsetZ);
    }
}
