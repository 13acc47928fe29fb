using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Bench;

/// <summary>
/// A steady headless frame of a menu-like scene with every presentation effect running and drawn:
/// the letter and parallax background under a swaying camera, the glitching logo, the slideshow, the
/// post-processing stage and the music. Target: under 1 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EffectsBenchmarks
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Add("Effects", _ =>
        {
            var camera = SceneCamera.Create();
            MenuBackground.Build();
            camera.SceneObject.AddComponent<CameraSway>();
            var canvas = UiFactory.ScreenCanvas("Canvas");
            TitleLogo.Build(canvas);
            Slideshow.Build(canvas, new Vector2(0.5f, 0.25f), 300);
            PostProcessingStage.Build();
            SceneMusic.Menu();
        });
        host = new GameHost(new HeadlessBackend(), scenes, new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tavlo-bench-effects") });
        host.Start("Effects");
        GameMusic.Menu.GetAwaiter().GetResult();
        // Past the first passes of the letters, the noise and the fades.
        for (var i = 0; i < 600; i++) host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();
}
