/*
 * Checks the title logo's glitch effect from two sides: the parameter names that reach its
 * material, and what the running logo shows and plays. Both tests build the logo on a screen
 * canvas with a fixed random seed and run it long enough for its occasional effects to occur. The
 * regex at the end pulls uniform names out of the shader source for the first test.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public partial class TitleLogoTests
{
    [Fact]
    public void The_glitch_shader_reads_every_parameter_the_logo_writes()
    {
        LogoDist logo = null!;
        using var game = GameDriver.Start(_ => logo = TitleLogo.Build(UiFactory.ScreenCanvas("Canvas")), new HeadlessBackend { FrameSeconds = 0.5 },
            prepare: () => RandomSource.Seed(8));
        // 400 frames of half a second give 200 seconds of play, time for the parameters that are
        // written only now and then.
        game.Step(400);

        var material = logo.mat!;
        string[] written = [.. material.Floats.Keys, .. material.Vectors.Keys, .. material.Textures.Keys];
        var uniforms = Uniform().Matches(material.Shader.FragmentSource).Select(m => m.Groups[1].Value).ToHashSet();

        Assert.Equal(["_DistTex", "_GradientTex", "_InvertRGB", "_LineDistortion", "_Offset", "_OffsetY", "_PixelSize", "_RGBOffset", "_UseGradient"], written.Order());
        // The shader may declare more uniforms than the logo writes, but a written name without a
        // uniform fails here.
        Assert.Subset(uniforms, written.ToHashSet());
    }

    [Fact]
    public void The_logo_draws_its_picture_through_its_own_copy_of_the_glitch_material_and_moves_now_and_then()
    {
        LogoDist logo = null!;
        using var game = GameDriver.Start(_ => logo = TitleLogo.Build(UiFactory.ScreenCanvas("Canvas")), prepare: () => RandomSource.Seed(8));
        var art = logo.SceneObject.Find("Art")!.GetComponent<Image>()!;
        var animation = logo.GetComponent<AnimationController>()!;

        var states = new HashSet<string>();
        // This is 40 seconds at 60 frames a second, with the state sampled after each frame.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            game.Step();
            states.Add(animation.CurrentState!);
        }

        Assert.Same(art.Material, logo.mat);
        Assert.NotSame(art.SharedMaterial, logo.mat);
        Assert.Same(LogoArt.Picture, art.Sprite);
        Assert.Equal(["Breathe", "Flicker", "Float", "Rest"], states.Order());
        Assert.Contains(game.Backend.Recorder.Quads, q => q.Material == logo.mat);
    }

    /// <summary>
    /// Matches only single declarations such as "uniform float _Offset;", with the name in group 1;
    /// an array or a comma-separated list would not be found.
    /// </summary>
    [GeneratedRegex(@"uniform\s+\w+\s+(\w+)\s*;")]
    private static partial Regex Uniform();
}
