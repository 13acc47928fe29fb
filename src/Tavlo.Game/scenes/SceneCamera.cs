/*
 * Makes a new object tagged MainCamera, gives its camera the palette's background and the
 * requested size, and returns that camera for further set-up.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;

/// <summary>The main camera every scene starts with.</summary>
public static class SceneCamera
{
    public static Camera Create(float orthographicSize = 5f)
    {
        var holder = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = holder.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = Palette.Background;
        return camera;
    }
}
