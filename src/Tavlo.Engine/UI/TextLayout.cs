/*
 * Splits text at line breaks and sends only paragraphs that measure too wide through a greedy word
 * wrap, which appends to the same list so lines stay in reading order.
 */
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>Breaks text into lines that fit a width, at word boundaries where it can.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Empty text still yields one empty line.
    /// </summary>
    public static List<string> Lines(IRenderer renderer, string text, FontFace font, float pixelSize, float maxWidth, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || renderer.MeasureText(paragraph, font, pixelSize).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            Wrap(renderer, paragraph, font, pixelSize, maxWidth, lines);
        }
        return lines;
    }

    private static void Wrap(IRenderer renderer, string paragraph, FontFace font, float pixelSize, float maxWidth, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            // Repeated spaces split into empty words, so leading spaces vanish here while inner
            // ones survive.
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (renderer.MeasureText(candidate, font, pixelSize).X <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A word wider than the line is cut where it must be.
            while (line.Length > 1 && renderer.MeasureText(line, font, pixelSize).X > maxWidth)
            {
                // At least one character is taken, so the loop ends however narrow the width. At
                // 10 pixels a character and a width of 35, "abcdefgh" adds "abc" and "def" and
                // leaves "gh" for the next word to join.
                var cut = line.Length - 1;
                while (cut > 1 && renderer.MeasureText(line[..cut], font, pixelSize).X > maxWidth) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        lines.Add(line);
    }
}
