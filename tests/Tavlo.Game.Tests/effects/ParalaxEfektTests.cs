/*
 * Runs the parallax effect in a small game with one camera and two layers on either side of depth
 * zero, and compares layer positions after one camera move and after a still frame. The build
 * callback given to Start fills the captured variables, so the assertions can read them only after
 * Start returns.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Effects;

public class ParalaxEfektTests
{
    [Fact]
    public void Each_layer_moves_by_its_share_of_the_cameras_move_scaled_by_the_smoothing_of_that_frame_only()
    {
        Camera camera = null!;
        ParalaxEfekt parallax = null!;
        SceneObject far = null!, near = null!;
        using var game = GameDriver.Start(_ =>
        {
            camera = SceneCamera.Create();
            far = new SceneObject("Far");
            far.Transform.LocalPosition = new Vector3(1f, 2f, 4f);
            near = new SceneObject("Near");
            near.Transform.LocalPosition = new Vector3(0f, -1f, -2f);
            parallax = new SceneObject("Parallax").Attach(new ParalaxEfekt { backgrownds = [far, near], smoothing = 6f });
        });
        Assert.Same(camera.Transform, parallax.cam);
        // Each scale is the layer's negated z: 4 gives -4 and -2 gives 2.
        Assert.Equal([-4f, 2f], parallax.paralaxScales);

        camera.Transform.Position = new Vector3(1f, 0.5f, 0f);
        camera.OrthographicSize = 7f;
        game.Step();

        // A tenth of the move at 60 frames a second: the far layer follows the camera, the near one goes against it.
        AssertNear(new Vector3(1.4f, 2f, 4f), far.Transform.Position);
        // The camera's x move of 1 against scale 2 gives an offset of -2, and 6/60 of that is
        // -0.2.
        AssertNear(new Vector3(-0.2f, -1f, -2f), near.Transform.Position);
        Assert.Equal((new Vector3(1f, 0.5f, 0f), 7f), (parallax.prevCamPos, parallax.prevCamSize));

        // The camera now stands still, so the offset is zero and the layer stays at 1.4 instead of
        // covering the remaining 3.6 to its old target of 5.
        game.Step();
        AssertNear(new Vector3(1.4f, 2f, 4f), far.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, was {actual}");
}
