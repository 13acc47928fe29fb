using BenchmarkDotNet.Attributes;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Bench;

/// <summary>
/// The cost of one headless frame for a large scene. Targets: 130,000 components of which none acts
/// per frame under 0.5 ms; 1,000 components that act every frame under 1 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private HeadlessBackend backend = null!;
    private GameHost host = null!;

    [Params(130_000, 1_000)]
    public int Components { get; set; }

    /// <summary>True: every component acts per frame; false: none does.</summary>
    [Params(false, true)]
    public bool PerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        backend = new HeadlessBackend();
        var scenes = new SceneRegistry().Add("Bench", _ =>
        {
            // Ten components an object, as a board's tiles carry several each.
            for (var i = 0; i < Components / 10; i++)
            {
                var holder = new SceneObject("Object " + i);
                for (var k = 0; k < 10; k++)
                {
                    if (PerFrame) holder.AddComponent<Ticking>();
                    else holder.AddComponent<Inert>();
                }
            }
        });
        host = new GameHost(backend, scenes);
        host.Start("Bench");
        host.RunFrame();
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        backend.Dispose();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    private sealed class Inert : Component
    {
        public int Value { get; set; }
    }

    private sealed class Ticking : Component
    {
        private int ticks;

        protected override void OnUpdate() => ticks++;
    }
}
