using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// One atlas per typeface and size bucket. Text is rasterised near the size it is drawn at so it
/// stays crisp; sizes are bucketed so that animated text sizes do not bake a new atlas per frame.
/// An atlas holds the common characters until a text needs one of the others, and then all of them.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int SmallestSize = 6;
    private const int ExactUpTo = 48;
    private const int MediumUpTo = 96;
    private const int MediumStep = 4;
    private const int LargeStep = 8;
    private const int LargestSize = 160;

    // The interface's own faces are looked up on workers from the start: asking the system for a
    // face's files takes some 10 ms, which the first frame that shows text would wait for.
    private readonly Dictionary<FontFace, Task<IEnumerable<string>>> lookups = new[] { FontFace.Sans, FontFace.SansBold }
        .ToDictionary(face => face, face => Workers.Run(() => FontLocator.Candidates(face)));

    private readonly Dictionary<FontFace, IEnumerator<string>> candidates = [];
    private readonly Dictionary<FontFace, string?> files = [];
    private readonly Dictionary<(FontFace Face, int Size), FontAtlas> atlases = [];

    // Atlases of the common characters that gave way to whole ones: text queued this frame may still draw from them.
    private readonly List<FontAtlas> outgrown = [];
    private FontAtlas? builtIn;

    /// <summary>The atlas that draws and measures the text in the face at about the size.</summary>
    public FontAtlas Get(FontFace face, float pixelSize, string text)
    {
        var key = (face, Bucket(pixelSize));
        var common = FontCodepoints.AreCommon(text);
        if (atlases.TryGetValue(key, out var atlas) && (atlas.Whole || common)) return atlas;
        if (atlas is not null) outgrown.Add(atlas);
        return atlases[key] = Load(face, key.Item2, whole: atlas is not null || !common);
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values.Reverse().Concat(outgrown)) atlas.Dispose();
        atlases.Clear();
        outgrown.Clear();
        foreach (var next in candidates.Values) next.Dispose();
        candidates.Clear();
    }

    /// <summary>Whole pixels for small text, where a pixel shows; coarser steps for large text.</summary>
    private static int Bucket(float pixelSize)
    {
        var size = (int)MathF.Round(pixelSize);
        if (size <= ExactUpTo) return Math.Max(SmallestSize, size);
        var step = size <= MediumUpTo ? MediumStep : LargeStep;
        return Math.Min(LargestSize, (size + step - 1) / step * step);
    }

    /// <summary>The face's file at a size; a file raylib cannot load gives way to the next candidate for good.</summary>
    private FontAtlas Load(FontFace face, int size, bool whole)
    {
        for (var path = files.TryGetValue(face, out var known) ? known : NextFile(face); path is not null; path = NextFile(face))
        {
            if (FontAtlas.Load(path, size, whole) is { } atlas) return atlas;
            Log.Warning($"Could not load the font '{path}' for {Describe(face)}; trying the next one");
        }
        return BuiltIn();
    }

    private string? NextFile(FontFace face)
    {
        if (!candidates.TryGetValue(face, out var next)) candidates.Add(face, next = Lookup(face).GetEnumerator());
        var path = next.MoveNext() ? next.Current : null;
        if (path is null) Log.Warning($"No usable font file found for {Describe(face)}; using raylib's built-in font");
        files[face] = path;
        return path;
    }

    private IEnumerable<string> Lookup(FontFace face)
    {
        if (!lookups.Remove(face, out var started)) return FontLocator.Candidates(face);
        #pragma warning disable RS0030 // The text drawn now needs the face's file; the lookup began at start-up, so little is left to wait for.
        return started.GetAwaiter().GetResult();
        #pragma warning restore RS0030
    }

    private static string Describe(FontFace face) => face.Family + (face.Bold ? " bold" : "");

    private FontAtlas BuiltIn() => builtIn ??= FontAtlas.BuiltIn();
}
