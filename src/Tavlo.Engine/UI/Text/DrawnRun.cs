using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// A piece of a laid-out line drawn in one colour, plain or link characters, with its distance from
/// the line's left end and its width in pixels; worked out once per layout, not per frame.
/// </summary>
internal readonly record struct DrawnRun(int Line, string Text, float Offset, float Width, bool IsLink)
{
    public static List<DrawnRun> Split(IRenderer renderer, MarkedText marked, IReadOnlyList<TextLine> lines, FontFace font, float pixelSize)
    {
        var runs = new List<DrawnRun>();
        var visible = marked.Visible;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            for (var at = line.Start; at < line.End;)
            {
                var link = FirstLinkEndingAfter(marked.Links, at, line.End);
                var isLink = link is { } inside && inside.Start <= at;
                var end = link is not { } next ? line.End : isLink ? Math.Min(next.End, line.End) : next.Start;
                var offset = TextLayout.Width(renderer, visible, line.Start, at, font, pixelSize);
                var width = TextLayout.Width(renderer, visible, at, end, font, pixelSize);
                runs.Add(new DrawnRun(i, visible[at..end], offset, width, isLink));
                at = end;
            }
        }
        return runs;
    }

    /// <summary>The first link that ends after a position and starts before a limit, if any.</summary>
    private static LinkSpan? FirstLinkEndingAfter(IReadOnlyList<LinkSpan> links, int at, int limit)
    {
        foreach (var span in links)
            if (span.End > at && span.Start < limit) return span;
        return null;
    }
}
