using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;

/// <summary>
/// Pans the camera by dragging (the primary button while panning is allowed, or the middle button
/// always) so the grabbed point of the board stays under the pointer, and zooms with the wheel.
/// A drag that has moved the camera shows a blocking panel, so releasing it does not click a tile.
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

    private Camera? camera;
    private Vector2 pressWorld;
    private Vector2 pressCamera;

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

    protected override void OnUpdate()
    {
        if (camera is null) return;
        var pointer = Input.PointerPosition;
        if (Input.GetButtonDown(PointerButton.Primary) || Input.GetButtonDown(PointerButton.Middle))
        {
            pressWorld = camera.ScreenToWorld(pointer);
            pressCamera = Position;
        }
        if ((Input.GetButton(PointerButton.Primary) && canMoving) || Input.GetButton(PointerButton.Middle))
        {
            Position += pressWorld - camera.ScreenToWorld(pointer);
            blockPanel?.SetActive(Vector2.Distance(Position, pressCamera) > minMoveVal);
        }
        if (!Input.GetButton(PointerButton.Primary) && blockPanel is { ActiveSelf: true }) blockPanel.SetActive(false);
        Position = Vector2.Clamp(Position, center - size, center + size);
        if (Input.Wheel != 0f)
            camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - Input.Wheel, minZoom, maxZoom);
    }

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
