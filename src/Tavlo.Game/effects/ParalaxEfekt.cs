using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Timing;

/// <summary>
/// Moves background layers sideways with the main camera, each by its own share: a layer's share is
/// minus its depth, so far layers (positive z) follow the camera and seem slow, near ones (negative z)
/// move against it. Only the part <see cref="smoothing"/> times the frame time of each frame's move
/// is applied.
/// </summary>
public sealed class ParalaxEfekt : Component
{
    public SceneObject[] backgrownds = [];
    public float smoothing = 1f;

    /// <summary>Authored, unread: zooming moves no layer.</summary>
    public float zoomValue;
    public Transform? cam;
    public Vector3 prevCamPos;

    /// <summary>The camera's size as of the last frame, kept beside its position though no move reads it.</summary>
    public float prevCamSize;
    public float[] paralaxScales = [];

    private Camera? camera;

    protected override void OnCreate()
    {
        camera = Camera.Main;
        cam = camera?.Transform;
    }

    protected override void OnStart()
    {
        if (cam is not null) prevCamPos = cam.Position;
        prevCamSize = camera?.OrthographicSize ?? 0f;
        Reset();
    }

    /// <summary>Reads each layer's share from its depth.</summary>
    public void Reset()
    {
        if (paralaxScales.Length != backgrownds.Length) paralaxScales = new float[backgrownds.Length];
        for (var i = 0; i < backgrownds.Length; i++) paralaxScales[i] = -backgrownds[i].Transform.Position.Z;
    }

    protected override void OnUpdate()
    {
        if (cam is null) return;
        var share = Math.Clamp(smoothing * Time.DeltaTime, 0f, 1f);
        var moved = prevCamPos.X - cam.Position.X;
        for (var i = 0; i < backgrownds.Length; i++)
        {
            var layer = backgrownds[i].Transform;
            var position = layer.Position;
            layer.Position = position with { X = position.X + moved * paralaxScales[i] * share };
        }
        prevCamPos = cam.Position;
        prevCamSize = camera?.OrthographicSize ?? prevCamSize;
    }
}
