using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The match's camera: it sits in a rig whose animation shakes it when an eraser lands (the trigger
/// "Shake"), so the shake adds to wherever panning has moved the camera.
/// </summary>
public static class BoardCamera
{
    /// <summary>The share of the view's height, and of its width, the framed board takes; the rest is for the screen's panels.</summary>
    private const float HeightShare = 0.8f;
    public const float WidthShare = 0.66f;

    /// <summary>How far the shake moves, as a share of the view's half height.</summary>
    private const float ShakeShare = 0.015f;

    public static Camera Create()
    {
        var rig = new SceneObject("Camera Rig");
        rig.AddComponent<AnimationController>();
        var camera = SceneCamera.Create();
        camera.SceneObject.SetParent(rig);
        return camera;
    }

    /// <summary>Zooms so the whole board, a rectangle of the world canvas, is in view; the shake follows the zoom.</summary>
    public static void Frame(Camera camera, UiRect board, float unitsPerWorldUnit)
    {
        var size = board.SizeDelta / unitsPerWorldUnit;
        var view = camera.ViewRect;
        var aspect = view.height > 0 ? view.width / view.height : 1f;
        camera.OrthographicSize = MathF.Max(size.Y / 2f / HeightShare, size.X / 2f / (aspect * WidthShare));
        if (camera.GetComponentInParent<AnimationController>() is { } rig) rig.Graph = Shake(camera.OrthographicSize * ShakeShare);
    }

    private static AnimationGraph Shake(float reach)
    {
        (float, Vector3)[] keys =
        [
            (0f, Vector3.Zero), (0.04f, new Vector3(reach, -reach, 0)), (0.08f, new Vector3(-reach, reach * 0.6f, 0)),
            (0.13f, new Vector3(reach * 0.6f, reach * 0.4f, 0)), (0.18f, new Vector3(-reach * 0.3f, -reach * 0.3f, 0)), (0.24f, Vector3.Zero),
        ];
        return new AnimationGraph()
            .State("Still", new AnimationClipBuilder("Still").Hold("", AnimatedProperty.LocalPosition, Vector3.Zero).Build())
            .State("Shake", new AnimationClipBuilder("Shake").Keys("", AnimatedProperty.LocalPosition, keys).Build())
            .TransitionFromAny("Shake", [Condition.Trigger("Shake")])
            .Transition("Shake", "Still", afterClip: true);
    }
}
