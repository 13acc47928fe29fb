using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// One atlas per typeface and size bucket. Text is rasterised near the size it is drawn at so it
/// stays crisp; sizes are bucketed so that animated text sizes do not bake a new atlas per frame.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int SmallestSize = 6;
    private const int ExactUpTo = 48;
    private const int MediumUpTo = 96;
    private const int MediumStep = 4;
    private const int LargeStep = 8;
    private const int LargestSize = 160;

    private readonly Dictionary<FontFace, string?> files = [];
    private readonly Dictionary<(FontFace Face, int Size), FontAtlas> atlases = [];
    private FontAtlas? builtIn;

    public FontAtlas Get(FontFace face, float pixelSize)
    {
        var size = Bucket(pixelSize);
        if (!atlases.TryGetValue((face, size), out var atlas))
        {
            atlas = FileFor(face) is { } path ? FontAtlas.Load(path, size) ?? Unreadable(face, path) : BuiltIn();
            atlases.Add((face, size), atlas);
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values.Reverse()) atlas.Dispose();
        atlases.Clear();
    }

    /// <summary>Whole pixels for small text, where a pixel shows; coarser steps for large text.</summary>
    private static int Bucket(float pixelSize)
    {
        var size = (int)MathF.Round(pixelSize);
        if (size <= ExactUpTo) return Math.Max(SmallestSize, size);
        var step = size <= MediumUpTo ? MediumStep : LargeStep;
        return Math.Min(LargestSize, (size + step - 1) / step * step);
    }

    private string? FileFor(FontFace face)
    {
        if (!files.TryGetValue(face, out var path))
        {
            path = FontLocator.Find(face);
            if (path is null) Log.Warning($"No font file found for {face.Family}{(face.Bold ? " bold" : "")}; using raylib's built-in font");
            files.Add(face, path);
        }
        return path;
    }

    private FontAtlas Unreadable(FontFace face, string path)
    {
        Log.Warning($"Could not load the font '{path}' for {face.Family}; using raylib's built-in font");
        files[face] = null;
        return BuiltIn();
    }

    private FontAtlas BuiltIn() => builtIn ??= FontAtlas.BuiltIn();
}
