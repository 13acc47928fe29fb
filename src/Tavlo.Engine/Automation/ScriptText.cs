using System.Globalization;
using Tavlo.Engine.Logging;

namespace Tavlo.Engine.Automation;

/// <summary>How a message shows text from a script: quoted, escaped and short, so a line of control bytes or megabytes stays one readable line.</summary>
internal static class ScriptText
{
    /// <summary>The characters (text elements) shown before the rest is cut off.</summary>
    public const int ExcerptLength = 40;

    /// <summary>The text in double quotes, control characters and quotes escaped as in JSON, cut to <see cref="ExcerptLength"/> with "…".</summary>
    public static string Quote(string text)
    {
        var end = 0;
        for (var shown = 0; shown < ExcerptLength && end < text.Length; shown++)
            end += StringInfo.GetNextTextElementLength(text, end);
        return Printable.Quote(end < text.Length ? text[..end] + "…" : text);
    }
}
