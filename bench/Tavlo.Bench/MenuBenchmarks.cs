using BenchmarkDotNet.Attributes;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Bench;

/// <summary>
/// Leaving the title for the main menu: the frame that builds "MenuNext", starts it and draws it.
/// Target: under 150 ms. The built-in arenas' pictures are painted on the process's first visit
/// only, so the iterations after the first measure the visits that follow.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class MainMenuOpenBenchmarks
{
    private GameHost host = null!;

    [IterationSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend(), TavloScenes.Create());
        host.Start(TitleScene.Name);
        host.RunFrame();
        host.RunFrame();
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TitleToFirstMenuFrame()
    {
        using (host.Enter()) SceneControl.Load(MainMenuScene.Name);
        host.RunFrame();
    }
}

/// <summary>
/// The Build branch listing 200 saved arenas (the nine built-in ones in turn, from 3 × 3 to 60 × 60):
/// reading each file and making its card with its picture, in the frame the branch starts.
/// Target: under 100 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class BuildListBenchmarks
{
    public const int Arenas = 200;

    private string folder = null!;
    private GameHost host = null!;

    [GlobalSetup]
    public void Fill()
    {
        folder = Directory.CreateTempSubdirectory("tavlo-bench-build-").FullName;
        var manager = ArenaAssets.SaveManager;
        var builtIn = manager.LoadDefaultArenas();
        for (var i = 0; i < Arenas; i++)
            File.WriteAllBytes(Path.Combine(folder, $"arena {i}.tavlo"), manager.GetGameData(builtIn[i % builtIn.Count]));
    }

    [GlobalCleanup]
    public void Empty() => Directory.Delete(folder, recursive: true);

    [IterationSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Add("Build List", _ =>
        {
            var canvas = UiFactory.ScreenCanvas("Canvas");
            var popups = PopupPanels.Layer();
            var loader = new SceneObject("Level Loader", canvas).Attach(new LoadLevels { saveManager = ArenaAssets.SaveManager });
            BuildBranch.Create(canvas, loader, PopupPanels.ButtonQuestion(popups));
        });
        host = new GameHost(new HeadlessBackend(), scenes, new HostOptions { DataFolder = folder });
        host.Start("Build List");
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void ListSavedArenas() => host.RunFrame();
}

/// <summary>
/// A steady headless frame of the real main menu, drawn, with every effect it shows running: the
/// swaying camera over the floor and the letters, the glitching logo, the post-processing stage and
/// the music. Target: under 1 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainMenuFrameBenchmarks
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend(), TavloScenes.Create(), new HostOptions { DataFolder = Directory.CreateTempSubdirectory("tavlo-bench-menu-").FullName });
        host.Start(MainMenuScene.Name);
        GameMusic.Menu.GetAwaiter().GetResult();
        // Past the first passes of the letters and the noise, and the branch's opening.
        for (var i = 0; i < 600; i++) host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var folder = host.DataPath;
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();
}
