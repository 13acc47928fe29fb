using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>One line of laid-out text: where it starts in the text, how many characters, how wide in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}

/// <summary>
/// Breaks text into lines that fit a width, at spaces where it can (the space at a break is not
/// part of either line), cutting a word wider than the line. Lines are ranges of the text, so a
/// character's line and place are known.
/// </summary>
internal static class TextLayout
{
    public static List<TextLine> Lines(IRenderer renderer, string text, FontFace font, float pixelSize, float maxWidth, bool wrap)
    {
        var lines = new List<TextLine>();
        for (var start = 0; ; )
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var width = Width(renderer, text, start, end, font, pixelSize);
            if (!wrap || width <= maxWidth) lines.Add(new TextLine(start, end - start, width));
            else Wrap(renderer, text, start, end, font, pixelSize, maxWidth, lines);
            if (end == text.Length) return lines;
            start = end + 1;
        }
    }

    public static float Width(IRenderer renderer, string text, int start, int end, FontFace font, float pixelSize) =>
        end <= start ? 0f : renderer.MeasureText(text[start..end], font, pixelSize).X;

    private static void Wrap(IRenderer renderer, string text, int start, int end, FontFace font, float pixelSize, float maxWidth, List<TextLine> lines)
    {
        float Measure(int from, int to) => Width(renderer, text, from, to, font, pixelSize);
        void Add(int from, int to) => lines.Add(new TextLine(from, to - from, Measure(from, to)));

        int lineStart = start, lineEnd = start;
        for (var wordStart = start; wordStart <= end;)
        {
            var wordEnd = text.IndexOf(' ', wordStart, end - wordStart);
            if (wordEnd < 0) wordEnd = end;
            // An empty line takes the word alone; otherwise the line grows by a space and the word.
            var candidateStart = lineEnd == lineStart ? wordStart : lineStart;
            if (Measure(candidateStart, wordEnd) <= maxWidth)
            {
                lineStart = candidateStart;
                lineEnd = wordEnd;
            }
            else
            {
                if (lineEnd > lineStart) Add(lineStart, lineEnd);
                lineStart = wordStart;
                lineEnd = wordEnd;
                // A word wider than the line is cut where it must be.
                while (lineEnd - lineStart > 1 && Measure(lineStart, lineEnd) > maxWidth)
                {
                    var cut = lineEnd - 1;
                    while (cut > lineStart + 1 && Measure(lineStart, cut) > maxWidth) cut--;
                    Add(lineStart, cut);
                    lineStart = cut;
                }
            }
            wordStart = wordEnd + 1;
        }
        Add(lineStart, lineEnd);
    }
}
