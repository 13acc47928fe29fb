using System.Text;

namespace Tavlo.Engine.UI;

/// <summary>A link's words in a text's visible characters: from <see cref="Start"/> up to, not including, <see cref="End"/>.</summary>
internal readonly record struct LinkSpan(string Id, int Start, int End);

/// <summary>A text as shown, without its markup, and where its links lie in it. Line breaks are plain "\n".</summary>
internal sealed record MarkedText(string Visible, IReadOnlyList<LinkSpan> Links)
{
    public static readonly MarkedText Empty = new("", []);

    public TextLink Link(LinkSpan span) => new(span.Id, Visible[span.Start..span.End]);
}

/// <summary>
/// Reads the markup of texts: <c>&lt;link="ID"&gt;words&lt;/link&gt;</c>, also with single quotes or
/// none (<c>&lt;link=ID&gt;</c>). A link left open runs to the end; a new one closes the one before;
/// a stray closing tag is dropped. Anything that does not read as a tag is shown as written.
/// </summary>
internal static class TextMarkup
{
    private const string OpenTag = "<link=";
    private const string CloseTag = "</link>";

    /// <summary>The text shown as written, with no links.</summary>
    public static MarkedText Plain(string content) =>
        content.Length == 0 ? MarkedText.Empty : new MarkedText(content.Replace("\r\n", "\n"), []);

    public static MarkedText Parse(string content)
    {
        content = content.Replace("\r\n", "\n");
        if (!content.Contains(OpenTag, StringComparison.OrdinalIgnoreCase) && !content.Contains(CloseTag, StringComparison.OrdinalIgnoreCase))
            return Plain(content);
        var visible = new StringBuilder(content.Length);
        var links = new List<LinkSpan>();
        string? openId = null;
        var openStart = 0;
        for (var at = 0; at < content.Length;)
        {
            if (content[at] == '<' && TryReadOpening(content, at, out var id, out var next))
            {
                Close();
                openId = id;
                openStart = visible.Length;
                at = next;
            }
            else if (content[at] == '<' && string.Compare(content, at, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                Close();
                at += CloseTag.Length;
            }
            else visible.Append(content[at++]);
        }
        Close();
        return new MarkedText(visible.ToString(), links);

        void Close()
        {
            if (openId is not null && visible.Length > openStart) links.Add(new LinkSpan(openId, openStart, visible.Length));
            openId = null;
        }
    }

    /// <summary>Reads <c>&lt;link="ID"&gt;</c>, <c>&lt;link='ID'&gt;</c> or <c>&lt;link=ID&gt;</c> at a position.</summary>
    private static bool TryReadOpening(string content, int at, out string id, out int next)
    {
        id = "";
        next = at;
        if (string.Compare(content, at, OpenTag, 0, OpenTag.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        var from = at + OpenTag.Length;
        if (from < content.Length && content[from] is '"' or '\'')
        {
            var closingQuote = content.IndexOf(content[from], from + 1);
            if (closingQuote < 0 || closingQuote + 1 >= content.Length || content[closingQuote + 1] != '>') return false;
            id = content[(from + 1)..closingQuote];
            next = closingQuote + 2;
            return true;
        }
        var end = content.IndexOf('>', from);
        if (end < 0) return false;
        id = content[from..end];
        if (id.Length == 0 || id.Any(c => char.IsWhiteSpace(c) || c is '<' or '"' or '\'')) return false;
        next = end + 1;
        return true;
    }
}
