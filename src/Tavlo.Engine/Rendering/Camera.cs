using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera looking at the world from its object's position. World y points up;
/// <see cref="OrthographicSize"/> is half the height of the view in world units.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>The camera of the shown scene that draws the world: the one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => GameHost.RequireCurrent().Cameras.Main;

    /// <summary>World units per screen pixel.</summary>
    public float WorldPerPixel => 2f * OrthographicSize / Math.Max(1, Host.ScreenSize.Height);

    /// <summary>A point in screen pixels from the bottom-left corner, y upwards, to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var (w, h) = Host.ScreenSize;
        var centre = new Vector2(w / 2f, h / 2f);
        var position = Transform.Position;
        return new Vector2(position.X, position.Y) + (screen - centre) * WorldPerPixel;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var (w, h) = Host.ScreenSize;
        var position = Transform.Position;
        return (world - new Vector2(position.X, position.Y)) / WorldPerPixel + new Vector2(w / 2f, h / 2f);
    }

    /// <summary>The part of the world in view.</summary>
    public RectF ViewRect
    {
        get
        {
            var (w, h) = Host.ScreenSize;
            return RectF.FromMinMax(ScreenToWorld(Vector2.Zero), ScreenToWorld(new Vector2(w, h)));
        }
    }

    private static GameHost Host => GameHost.RequireCurrent();

    protected internal override void OnEnable() => Host.Cameras.Add(this);

    protected internal override void OnDisable() => Host.Cameras.Remove(this);
}

internal sealed class CameraList
{
    private readonly List<Camera> cameras = [];

    public Camera? Main => cameras.FirstOrDefault(c => c.SceneObject.Tag == "MainCamera") ?? cameras.FirstOrDefault();

    public void Add(Camera camera) => cameras.Add(camera);

    public void Remove(Camera camera) => cameras.Remove(camera);
}
