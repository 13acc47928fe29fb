/// <summary>
/// One case of the window benchmark, on the largest board (255 x 255): the whole board in view or
/// zoomed in by some wheel notches towards its middle tile, still or panning, in a window of a
/// size, with post-processing or without.
/// </summary>
internal sealed record BenchScene(string View, int ZoomNotches, bool Panning, int Width, int Height, bool PostProcessing)
{
    /// <summary>A pan moves this far each way, in steps of whole pixels over as many frames as a scripted drag takes.</summary>
    public const int PanPixels = 200;

    public const int PanFrames = 8;

    /// <summary>The tile the match's first click marks and the wheel zooms towards: the board's middle.</summary>
    public const int Middle = LargestArena.Side / 2;

    /// <summary>Six of the ten notches from the whole board to the closest view: some 600 tiles on a 1920 x 1080 screen.</summary>
    private const int ZoomedIn = 6;

    public string Size => $"{Width}x{Height}";

    public string Name => $"{View}, {Size}, post-processing {(PostProcessing ? "on" : "off")}";

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    private static readonly bool[] PostProcessingOffAndOn = [false, true];

    private static readonly (string Name, int Notches, bool Panning)[] Views =
        [("zoomed out", 0, false), ("zoomed out, panning", 0, true), ("zoomed in", ZoomedIn, false), ("zoomed in, panning", ZoomedIn, true)];

    public static IReadOnlyList<BenchScene> All() =>
    [
        .. from size in Sizes
           from post in PostProcessingOffAndOn
           from view in Views
           select new BenchScene(view.Name, view.Notches, view.Panning, size.Width, size.Height, post),
    ];
}
