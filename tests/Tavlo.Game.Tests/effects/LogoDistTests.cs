/*
 * Checks the distortion effects of LogoDist by the values it writes into its material, frame by
 * frame. StartLogo builds a logo with a fixed random seed and frame length, and most tests call
 * AllOff in the set-up and then turn on the one effect they study. Watch steps the game and
 * collects a value after each frame; Runs turns such a list into stretches of equal values, whose
 * lengths are compared with the expected times. The frame length is made coarser where an effect
 * is rare, so that fewer frames cover a longer time.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Effects;

public class LogoDistTests
{
    private static readonly Color Start = new(0f, 0f, 1f);
    private static readonly Color End = new(1f, 0f, 0f);

    /// <summary>A logo material driven by a distortion set up by <paramref name="setUp"/>; its first frame has run.</summary>
    private static GameDriver StartLogo(Action<LogoDist> setUp, out LogoDist logo, double frameSeconds = 1.0 / 60.0)
    {
        // The lambda below cannot capture the out parameter, so the logo is kept in a local and
        // handed over after the start.
        LogoDist made = null!;
        var game = GameDriver.Start(_ =>
        {
            made = new SceneObject("Logo").AddComponent<LogoDist>();
            made.mat = new Material(Shader.FromSource("glitch", ""));
            made.gradient = new Gradient((0f, Start), (1f, End));
            // The test's own set-up runs last, so it can override anything set above, and still
            // before the first frame.
            setUp(made);
        }, new HeadlessBackend { FrameSeconds = frameSeconds }, prepare: () => RandomSource.Seed(5));
        logo = made;
        return game;
    }

    /// <summary>
    /// Each effect has its own switch, and the scan line has none, which is why it still moves
    /// after this call.
    /// </summary>
    private static void AllOff(LogoDist logo) =>
        (logo.offsetY, logo.rgbOffset, logo.invert, logo.dist, logo.pixelize, logo.shaking, logo.lumekoEffect) = (false, false, false, false, false, false, false);

    /// <summary>What the material held after each of <paramref name="frames"/> frames.</summary>
    private static List<T> Watch<T>(GameDriver game, int frames, Func<T> read)
    {
        var seen = new List<T>();
        for (var i = 0; i < frames; i++)
        {
            // The step comes before the reading, and the first frame ran in StartLogo, so index 0
            // holds the state after the second frame.
            game.Step();
            seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void With_every_effect_off_only_the_scan_line_moves()
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            logo.lineSpeed = 3f;
        }, out var logo);
        var material = logo.mat!;

        // At speed 3 the line falls 0.05 a frame and needs 40 to 50 frames from the top, so 120
        // frames include restarts as well.
        var lines = Watch(game, 120, () => material.GetFloat("_LineDistortion"));

        // The exact key lists show that an effect that is off writes nothing at all, not even a
        // neutral value.
        Assert.Equal(["_LineDistortion"], material.Floats.Keys);
        Assert.Empty(material.Vectors);
        Assert.Equal(["_GradientTex"], material.Textures.Keys);
        // No value may come twice: the line moves in every frame, and a restart from a random
        // height does not repeat the earlier values.
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    [Fact]
    public void The_scan_line_sweeps_down_at_its_speed_and_starts_again_from_between_2_and_2_5()
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            logo.lineSpeed = 6f;
        }, out var logo);
        // The first frame found the line at 0 and put it back to the top.
        var first = logo.mat!.GetFloat("_LineDistortion");
        Assert.InRange(first, 2f, 2.5f);

        var lines = Watch(game, 90, () => logo.mat.GetFloat("_LineDistortion"));

        // One frame at speed 6 is 6 / 60 = 0.1.
        Assert.Equal(first - 0.1f, lines[0], 4);
        // Within a sweep the line only falls, so a value above lines[0] must be a restart. It need
        // not be the first one, as a restart may also begin lower than lines[0].
        var restart = lines.FindIndex(line => line > lines[0]);
        Assert.True(restart > 0, "the line never started again");
        Assert.InRange(lines[restart], 2f, 2.5f);
        // The value before a restart has to be at or below 0, or the sweep was cut short.
        Assert.True(lines[restart - 1] <= 0f, $"the line started again at {lines[restart - 1]}");
    }

    [Fact]
    public void The_gradient_strip_runs_from_the_gradients_end_at_the_left_to_its_start_at_the_right()
    {
        using var game = StartLogo(AllOff, out var logo);

        var strip = logo.mat!.Textures["_GradientTex"];
        var pixels = strip.Pixels;

        Assert.Equal((256, 1), (strip.Width, strip.Height));
        // Each pixel takes four bytes, so pixel i starts at i * 4.
        Assert.Equal(End.ToBytes(), (pixels[0], pixels[1], pixels[2], pixels[3]));
        Assert.Equal(Start.ToBytes(), (pixels[255 * 4], pixels[255 * 4 + 1], pixels[255 * 4 + 2], pixels[255 * 4 + 3]));
        // Pixel i shows the gradient at 1 - i / 255, so pixel 128 lies at about 0.498, just on the
        // start colour's side of the middle.
        Assert.Equal(Color.Lerp(Start, End, 1f - 128 / 255f).ToBytes(), (pixels[128 * 4], pixels[128 * 4 + 1], pixels[128 * 4 + 2], pixels[128 * 4 + 3]));
    }

    [Theory]
    [InlineData(0f, 0.0, 0.0)]
    [InlineData(1f, 0.5, 0.5)]
    [InlineData(0.2f, 0.1, 0.1)]
    public void The_noise_map_is_black_and_white_in_the_share_asked_for_and_grey_elsewhere(float share, double black, double white)
    {
        using var game = StartLogo(logo =>
        {
            // The map has 64 * 64 = 4096 pixels and as many are made in a frame, so the first
            // frame already finishes a whole map.
            AllOff(logo);
            (logo.dist, logo.distPerc, logo.distTexSize, logo.distSpeed) = (true, share, new Vector2Int(64, 64), 4096);
        }, out var logo);

        var pixels = logo.mat!.Textures["_DistTex"].Pixels.ToArray();
        // One byte in four is enough to tell the level of a pixel.
        var levels = Enumerable.Range(0, pixels.Length / 4).Select(i => pixels[i * 4]).ToList();

        // The share is split evenly between black and white: 0.2 gives 0.1 of each and leaves 0.8
        // grey. The pixels are random, hence the tolerance of 0.03.
        Assert.Equal(black, levels.Count(l => l == 0) / 4096.0, 0.03);
        Assert.Equal(white, levels.Count(l => l == 255) / 4096.0, 0.03);
        Assert.All(levels, l => Assert.Contains(l, new byte[] { 0, 128, 255 }));
    }

    [Theory]
    [InlineData(64, 1)]
    [InlineData(16, 4)]
    [InlineData(24, 3)]
    public void The_material_sees_a_new_noise_map_after_each_full_pass_at_the_pixels_per_frame_asked_for(int perFrame, int framesPerPass)
    {
        // 64 pixels; 24 a frame finish a pass inside the third frame.
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            (logo.dist, logo.distPerc, logo.distTexSize, logo.distSpeed) = (true, 0.5f, new Vector2Int(8, 8), perFrame);
        }, out var logo);

        // Until the material has been given a noise map the reading is -1, so the arrival of the
        // first map counts as a change too.
        var versions = Watch(game, 12, () => logo.mat!.Textures.TryGetValue("_DistTex", out var noise) ? noise.Version : -1);

        // Neighbouring readings are paired, and the index of a pair whose versions differ marks
        // the frame of the change.
        var changes = versions.Zip(versions.Skip(1)).Select((pair, frame) => (pair, frame)).Where(c => c.pair.First != c.pair.Second).Select(c => c.frame).ToList();
        Assert.True(changes.Count >= 2, string.Join(", ", versions));
        // A pass may be one frame shorter than framesPerPass: three frames of 24 make 72 pixels, 8
        // more than a map needs, and such a surplus can bring a later pass to its end sooner.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, framesPerPass - 1, framesPerPass));
        // Twelve readings give only 11 pairs, so one is added to the changes before they are
        // compared with 12 / framesPerPass.
        Assert.Equal(12.0 / framesPerPass, changes.Count + 1, 1.0);
    }

    [Fact]
    public void The_pixel_size_rests_at_1_and_jumps_to_whole_sizes_from_1_to_31()
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            logo.pixelize = true;
        }, out var logo, frameSeconds: 0.25);

        // 8000 frames of 0.25 s cover 2000 s, enough for many jumps of a random size.
        var sizes = Watch(game, 8000, () => logo.mat!.GetFloat("_PixelSize"));

        Assert.Equal(1f, sizes.Min());
        Assert.InRange(sizes.Max(), 20f, 31f);
        Assert.All(sizes, size => Assert.Equal(MathF.Round(size), size));
        // More than half of the 31 possible sizes must appear, which rules out a jump that keeps
        // to a few of them.
        Assert.True(sizes.Distinct().Count() > 15, string.Join(", ", sizes.Distinct().Order()));
    }

    [Theory]
    [InlineData("invert")]
    [InlineData("lumeko")]
    public void A_flash_holds_its_value_for_half_a_second_to_two_and_rests_between_flashes(string effect)
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            if (effect == "invert") logo.invert = true;
            else logo.lumekoEffect = true;
        }, out var logo, frameSeconds: 0.05);
        // Both effects are read as on or off, and any value in between throws, so a flash that
        // faded in or out would fail the test.
        Func<bool> on = effect == "invert"
            ? () => logo.mat!.Vectors["_InvertRGB"] switch { var v when v == Vector4.Zero => false, var v when v == new Vector4(1, 1, 1, 0) => true, var v => throw new InvalidOperationException($"inversion {v}") }
            : () => logo.mat!.GetFloat("_UseGradient") switch { 0f => false, 1f => true, var v => throw new InvalidOperationException($"gradient {v}") };

        // This covers 300 s. A rest lasts at most about 36 s and a flash about 2 s, so at least
        // five flashes fit even with the longest waits.
        var states = Watch(game, 6000, on);

        var runs = Runs(states);
        var flashes = runs.Where(r => r.On).Select(r => r.Frames * 0.05).ToList();
        // The first and last runs are left out, since the watch may have begun or ended in the
        // middle of them.
        var rests = runs.Skip(1).SkipLast(1).Where(r => !r.On).Select(r => r.Frames * 0.05).ToList();
        Assert.True(flashes.Count >= 5, $"{flashes.Count} flashes");
        Assert.All(flashes, seconds => Assert.InRange(seconds, 0.45, 2.1));
        // These are the base waits in seconds, and a rest lasts one to three times its base: 8
        // allows 8.04 to 24.15 s once the frame length is allowed for.
        var baseWait = effect == "invert" ? 8 : 12;
        Assert.All(rests, seconds => Assert.InRange(seconds, baseWait + 0.04, 3 * baseWait + 0.15));
    }

    [Fact]
    public void After_the_first_channel_split_the_split_rests_at_a_twentieth_of_its_direction()
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            logo.rgbOffset = true;
        }, out var logo);

        var splits = Watch(game, 60 * 20, () => logo.mat!.Vectors["_RGBOffset"]);

        var burst = splits.FindIndex(s => s != Vector4.Zero);
        // The wait has a base of 5 s, so the first burst comes after 5 to 15 s. The two frames of
        // slack cover the one that ran before the watch.
        Assert.InRange(burst, 5 * 60 - 2, 15 * 60);
        // The first frame of a burst shows half its direction, and every frame of it points the same way.
        var direction = splits[burst] * 2f;
        // Every frame of a burst differs from the one before; the rest holds.
        var rest = Enumerable.Range(burst, splits.Count - burst - 1).First(i => splits[i] == splits[i + 1]);
        // A burst lasts half a second, which is 30 frames, give or take one.
        Assert.InRange(rest - burst, 29, 31);
        // The cross product is zero for parallel vectors, whether they point the same way or
        // opposite ways, so the strength may vary freely along the line.
        Assert.All(splits.Skip(burst).Take(rest - burst), s => Assert.True(Vector3.Cross(new Vector3(s.X, s.Y, 0), new Vector3(direction.X, direction.Y, 0)).Length() < 1e-6f));
        // With a direction of (0.2, 0) the burst begins at (0.1, 0) and the rest settles at (0.01,
        // 0).
        Assert.True(Vector4.Distance(direction / 20f, splits[rest]) < 1e-6f, $"{splits[rest]} after a burst towards {direction}");
        // The next burst is at least 5 s away, so the split has to hold this long, or to the end
        // of the watch if that comes first.
        Assert.All(splits.Skip(rest).Take(5 * 60 - 2), s => Assert.Equal(splits[rest], s));
    }

    [Fact]
    public void Shakes_twitch_back_by_half_then_jump_within_their_power_and_come_to_rest()
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            logo.shaking = true;
        }, out var logo);

        var offsets = Watch(game, 60 * 30, () => logo.mat!.Vectors["_Offset"]);

        // The last run may be cut short by the end of the watch.
        var moves = Runs(offsets).SkipLast(1).Where(r => r.Value != Vector4.Zero).ToList();
        // Ten moves are five shakes, so the loop below has enough pairs to check.
        Assert.True(moves.Count >= 10, $"{moves.Count} moves");
        // Each shake: a twitch back of half its jump for 0.05 s, then the jump itself for 0.1 to 0.3 s.
        for (var i = 0; i + 1 < moves.Count; i += 2)
        {
            // Moves come in pairs because the watch starts at rest, with a twitch first. A twitch
            // left without its jump at the end is passed over by the loop's bound.
            var (back, jump) = (moves[i], moves[i + 1]);
            // A jump of (0.02, -0.01) has to follow a twitch of (-0.01, 0.005).
            Assert.True(Vector4.Distance(back.Value, -0.5f * jump.Value) < 1e-6f, $"{back.Value} before {jump.Value}");
            Assert.InRange(back.Frames, 3, 4);
            // At 60 frames a second 0.1 to 0.3 s is 6 to 18 frames, and one more is allowed for
            // rounding to whole frames.
            Assert.InRange(jump.Frames, 6, 19);
            Assert.InRange(MathF.Abs(jump.Value.X), 0f, 0.02f);
            Assert.InRange(MathF.Abs(jump.Value.Y), 0f, 0.02f);
            Assert.Equal(0f, jump.Value.Z);
        }
    }

    [Fact]
    public void A_vertical_jolt_jumps_within_one_height_and_eases_back_to_nothing()
    {
        using var game = StartLogo(logo =>
        {
            AllOff(logo);
            logo.offsetY = true;
        }, out var logo, frameSeconds: 0.05);

        var offsets = Watch(game, 20 * 60, () => logo.mat!.GetFloat("_OffsetY"));

        var jolt = offsets.FindIndex(o => o != 0f);
        // The base wait is 12 s, so the jolt comes after 12 to 36 s, with 0.1 s of slack on both
        // sides.
        Assert.InRange(jolt * 0.05, 11.9, 36.1);
        var jump = offsets[jolt];
        Assert.InRange(jump, -1f, 1f);
        // The search starts at the jolt, because the offset is 0 before it as well.
        var settled = offsets.FindIndex(jolt, o => o == 0f);
        var easing = offsets.Skip(jolt).Take(settled - jolt).ToList();
        Assert.InRange((settled - jolt) * 0.05, 2.0, 4.2);
        Assert.All(easing, o => Assert.True(MathF.Sign(o) == MathF.Sign(jump) && MathF.Abs(o) <= MathF.Abs(jump) + 1e-6f));
        // The first two pairs are exempt from the steady decline, but the check above still keeps
        // them within the jump.
        Assert.All(easing.Zip(easing.Skip(1)).Skip(2), pair => Assert.True(MathF.Abs(pair.Second) <= MathF.Abs(pair.First) + 1e-6f));
    }

    [Fact]
    public void Wait_times_lie_between_once_and_three_times_their_base()
    {
        using var game = StartLogo(AllOff, out _);

        using (game.Enter())
        {
            // The waits spread over 5 to 15 s, so among 2000 draws the smallest and the largest
            // should come within 0.1 s of the two ends.
            var waits = Enumerable.Range(0, 2000).Select(_ => LogoDist.WaitTime(5f)).ToList();
            Assert.InRange(waits.Min(), 5f, 5.1f);
            Assert.InRange(waits.Max(), 14.9f, 15f);
        }
    }

    /// <summary>
    /// Splits a list into runs of equal neighbours: [0, 0, 1] gives (0, 2 frames) and (1, 1 frame),
    /// and an empty list gives none. On is true only for runs of the bool value true, so for other
    /// types it stays false.
    /// </summary>
    private static List<(T Value, int Frames, bool On)> Runs<T>(List<T> values) where T : notnull
    {
        var runs = new List<(T, int, bool)>();
        var start = 0;
        // The index goes one past the end so that the last run is closed like the others.
        for (var i = 1; i <= values.Count; i++)
        {
            if (i < values.Count && EqualityComparer<T>.Default.Equals(values[i], values[start])) continue;
            runs.Add((values[start], i - start, values[start] is true));
            start = i;
        }
        return runs;
    }
}
