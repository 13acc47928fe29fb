using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;
using NativeFilter = Raylib_cs.TextureFilter;
using NativeFont = Raylib_cs.Font;

namespace Tavlo.Engine.Raylib;

/// <summary>A font's glyphs rendered at one pixel size; text is measured and drawn with the same glyphs.</summary>
internal sealed class FontAtlas : IDisposable
{
    // Glyph advances alone space the letters, as the font designer intended.
    private const float Spacing = 0f;

    private readonly NativeFont native;
    private readonly bool owned;

    private FontAtlas(NativeFont native, bool owned, bool whole)
    {
        this.native = native;
        this.owned = owned;
        Whole = whole;
        SetTextureFilter(native.Texture, NativeFilter.Bilinear);
    }

    /// <summary>
    /// Rasterises a font file at a pixel size, with all of <see cref="FontCodepoints.All"/> if
    /// <paramref name="whole"/>, else the common ones; null when the file cannot be read.
    /// </summary>
    public static FontAtlas? Load(string path, int pixelSize, bool whole)
    {
        var codepoints = whole ? FontCodepoints.All : FontCodepoints.Common;
        // Raylib warns of glyphs a pixel taller than the size (Ĵ, ⁐); its atlas padding absorbs them.
        SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        SetTraceLogLevel(NativeWindow.LogLevel);
        // Raylib falls back to its built-in font when loading fails.
        return font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id ? null : new FontAtlas(font, owned: true, whole);
    }

    /// <summary>It holds every character an atlas may hold, so no text needs another.</summary>
    public bool Whole { get; }

    /// <summary>The atlas picture the glyphs are drawn from.</summary>
    public Texture2D Texture => native.Texture;

    /// <summary>Raylib's small built-in font, owned by raylib itself.</summary>
    public static FontAtlas BuiltIn() => new(GetFontDefault(), owned: false, whole: true);

    public Vector2 Measure(string text, float pixelSize) =>
        new(MeasureTextEx(native, text, pixelSize, Spacing).X, pixelSize);

    public void Draw(string text, Vector2 topLeft, float pixelSize, NativeColor color) =>
        DrawTextEx(native, text, topLeft, pixelSize, Spacing, color);

    public void Dispose()
    {
        if (owned) UnloadFont(native);
    }
}
