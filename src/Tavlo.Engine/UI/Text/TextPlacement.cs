using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// Where a text's lines go on the screen in one frame, measured with the renderer's own metrics, so
/// drawing and hit tests agree. Pixels from the top-left corner; <see cref="Shift"/> moves every line
/// left (a text input scrolling its content).
/// </summary>
internal readonly record struct TextPlacement(
    IRenderer Renderer,
    FontFace Font,
    float PixelSize,
    float PixelsPerUnit,
    RectF Screen,
    int ScreenHeight,
    string Text,
    IReadOnlyList<TextLine> Lines,
    float LineHeight,
    float Top,
    float Horizontal,
    float Shift = 0f)
{
    /// <summary>The top of a line's glyph box, on a whole pixel as the glyphs are drawn.</summary>
    public float LineTop(int line) => MathF.Round(Top + line * LineHeight);

    /// <summary>The left end of a line, on a whole pixel as the glyphs are drawn.</summary>
    public float LineLeft(int line) => MathF.Round(Screen.x + (Screen.width - Lines[line].Width) * Horizontal - Shift);

    /// <summary>How far into its line a character boundary lies, in pixels.</summary>
    public float Advance(int line, int index) =>
        TextLayout.Width(Renderer, Text, Lines[line].Start, Math.Clamp(index, Lines[line].Start, Lines[line].End), Font, PixelSize);

    /// <summary>The screen x of a character boundary within its line.</summary>
    public float X(int line, int index) => LineLeft(line) + Advance(line, index);

    /// <summary>A screen point (pixels from the bottom-left, y up) in this placement's top-left pixels.</summary>
    public Vector2 FromScreenPoint(Vector2 screenPoint) => new(screenPoint.X, ScreenHeight - screenPoint.Y);

    /// <summary>
    /// The line whose band holds a height (top-left pixels): each band is a line height tall, centred
    /// on the line's glyph box. -1 above the first line or below the last.
    /// </summary>
    public int LineAt(float y)
    {
        var gap = (LineHeight - PixelSize) / 2f;
        var line = (int)MathF.Floor((y - Top + gap) / LineHeight);
        return line >= 0 && line < Lines.Count ? line : -1;
    }

    /// <summary>The character boundary of a line nearest to a screen x, between whole text elements.</summary>
    public int NearestBoundary(int line, float x)
    {
        var (start, end) = (Lines[line].Start, Lines[line].End);
        var left = LineLeft(line);
        var best = start;
        var bestDistance = MathF.Abs(x - left);
        for (var index = start; index < end;)
        {
            index = Math.Min(index + StringInfo.GetNextTextElementLength(Text, index), end);
            var boundary = left + Advance(line, index);
            var distance = MathF.Abs(x - boundary);
            if (distance < bestDistance)
            {
                best = index;
                bestDistance = distance;
            }
            // Boundaries only move right, so past the point none comes nearer.
            if (boundary >= x) break;
        }
        return best;
    }
}
