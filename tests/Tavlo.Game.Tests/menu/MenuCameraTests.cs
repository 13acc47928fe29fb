using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Game.Tests.Menu;

public class MenuCameraTests
{
    private static Vector3 Forward(Quaternion orientation) => Vector3.Transform(Vector3.UnitZ, orientation);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(5f, 180f)]
    [InlineData(90f, 90f)]
    [InlineData(45f, -120f)]
    public void A_rotation_on_the_sphere_turns_the_forward_axis_onto_the_point_at_its_angles_whatever_its_roll(float inclination, float azimuth)
    {
        var point = ShakeMath.PointOnSphere(inclination, azimuth, 1f);

        foreach (var roll in new[] { 0f, 1f, -40f })
        {
            var forward = Forward(ShakeMath.RotationOnSphere(inclination, azimuth, roll));
            Assert.True(Vector3.Distance(point, forward) < 1e-5f, $"roll {roll}: {forward} is not {point}");
        }
    }

    [Fact]
    public void The_roll_is_applied_first_about_the_forward_axis()
    {
        var rolled = ShakeMath.RotationOnSphere(0, 0, 90);

        var up = Vector3.Transform(Vector3.UnitY, rolled);

        Assert.True(Vector3.Distance(-Vector3.UnitX, up) < 1e-5f, up.ToString());
    }

    [Theory]
    [InlineData(-10f, -10f)]
    [InlineData(190f, -170f)]
    [InlineData(180f, -180f)]
    [InlineData(-190f, 170f)]
    [InlineData(359f, -1f)]
    [InlineData(179.5f, 179.5f)]
    public void Angles_clamp_into_a_half_turn_either_way(float angle, float clamped) =>
        Assert.Equal(clamped, ShakeMath.ClampToRotationAngle(angle), 4);

    [Fact]
    public void Points_on_a_circle_and_scaled_angles()
    {
        var point = ShakeMath.PointOnCircle(90, 2);
        Assert.Equal(0f, point.X, 5);
        Assert.Equal(2f, point.Y, 5);
        Assert.Equal(new Vector3(-20, 10, 340), ShakeMath.ScaleAngles(new Vector3(350, 5, 170), 2));
    }

    [Fact]
    public void Without_a_cone_and_a_roll_the_camera_only_bobs()
    {
        MenuCameraMovement sway = null!;
        using var game = GameDriver.Start(_ =>
        {
            var camera = SceneCamera.Create();
            camera.Transform.LocalPosition = new Vector3(1, 2, -10);
            sway = camera.SceneObject.AddComponent<MenuCameraMovement>();
            (sway.coneAngle, sway.maxPitch) = (0f, 0f);
        });

        for (var i = 0; i < 120; i++)
        {
            game.Step();
            using var scope = game.Enter();
            var position = sway.Transform.LocalPosition;
            Assert.Equal(1f, position.X, 4);
            Assert.Equal(2f + 0.5f * MathF.Sin(Time.TimeSinceSceneLoad * 0.5f), position.Y, 4);
            Assert.Equal(0f, sway.Transform.LocalRotation, 3);
        }
    }

    [Fact]
    public void The_first_swing_heads_at_180_degrees_and_each_next_one_to_within_the_spread_of_the_far_side()
    {
        var swings = Swings(count: 4, out var sway);
        // The first swing's azimuth is 180: its forward axis leans towards −x.
        Assert.True(swings[0].X < 0 && MathF.Abs(swings[0].Y) < 1e-4f, swings[0].ToString());
        for (var i = 1; i < swings.Count; i++)
        {
            var previous = MathF.Atan2(swings[i - 1].Y, swings[i - 1].X) * 180 / MathF.PI;
            var next = MathF.Atan2(swings[i].Y, swings[i].X) * 180 / MathF.PI;
            var fromFarSide = MathF.Abs(ShakeMath.ClampToRotationAngle(((next - previous - 180) % 360 + 360) % 360));
            Assert.True(fromFarSide <= sway.shakeSpread + 1e-3f, $"swing {i} heads {next}, {fromFarSide} from the far side of {previous}");
        }
    }

    [Fact]
    public void A_frame_longer_than_a_swing_completes_the_swing_in_that_frame_and_the_next_starts_afresh()
    {
        MenuCameraMovement sway = null!;
        using var game = GameDriver.Start(_ => sway = new SceneObject("Camera").AddComponent<MenuCameraMovement>());
        using (game.Enter()) Time.TimeScale = 20f;
        // Frames of 1/60 s at five swings a second, twenty times faster: each frame is a swing and two thirds.
        game.Step();
        using var scope = game.Enter();
        RandomSource.Seed(3);
        var steps = sway.ComputeShake(180).GetEnumerator();

        steps.MoveNext();
        var shown = steps.Current;
        var first = Forward(shown);
        steps.MoveNext();
        var second = Forward(steps.Current * shown);

        // The first frame ends on the first target, at azimuth 180 inside the cone; the second on the
        // next target, within the spread of 0, so on the near side: a swing a frame, each from its start.
        Assert.True(first.X < 0 && MathF.Abs(first.Y) < 1e-5f, first.ToString());
        Assert.InRange(MathF.Acos(first.Z) * 180 / MathF.PI, 0f, sway.coneAngle + 1e-3f);
        Assert.True(second.X >= 0, second.ToString());
    }

    /// <summary>The forward axis at the end of each of the first swings of a camera sway, with the defaults, at 60 frames a second.</summary>
    private static List<Vector3> Swings(int count, out MenuCameraMovement sway)
    {
        MenuCameraMovement made = null!;
        using var game = GameDriver.Start(_ => made = new SceneObject("Camera").AddComponent<MenuCameraMovement>());
        sway = made;
        using var scope = game.Enter();
        RandomSource.Seed(11);
        var swings = new List<Vector3>();
        var shown = Quaternion.Identity;
        var t = 0f;
        foreach (var step in made.ComputeShake(180))
        {
            // The outputs are the changes of the blended orientation: composing them gives it back.
            shown = Quaternion.Normalize(step * shown);
            t += Time.DeltaTime * made.frequency;
            if (t > 1f)
            {
                swings.Add(Forward(shown));
                t = 0f;
                if (swings.Count == count) break;
            }
        }
        return swings;
    }

    [Fact]
    public void The_main_menu_s_camera_sways_rolls_and_bobs_gently()
    {
        using var game = MainMenuGame.Start();
        var camera = game.Find("Main Camera").Transform;
        var (xs, ys, rolls) = (new List<float>(), new List<float>(), new List<float>());
        for (var i = 0; i < 480; i++)
        {
            game.Driver.Step();
            xs.Add(camera.LocalPosition.X);
            ys.Add(camera.LocalPosition.Y);
            rolls.Add(camera.LocalRotation);
        }

        // The view is ten units high: a visible drift of a few hundredths of it, and a roll under a degree.
        Assert.InRange(xs.Max() - xs.Min(), 0.05f, 1f);
        Assert.InRange(ys.Max() - ys.Min(), 0.05f, 1f);
        Assert.InRange(rolls.Max() - rolls.Min(), 0.05f, 2f);
        Assert.All(rolls, roll => Assert.InRange(roll, -1f, 1f));
    }
}
