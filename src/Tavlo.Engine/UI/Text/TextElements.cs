using System.Globalization;

namespace Tavlo.Engine.UI;

/// <summary>
/// Boundaries between the characters a reader sees (text elements): a surrogate pair, a letter with
/// its combining marks or an emoji sequence is one, so a caret or a cut never lands inside it.
/// </summary>
internal static class TextElements
{
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The boundary at or before an index; the text's length past its end.</summary>
    public static int Floor(string text, int index)
    {
        var at = 0;
        while (at < text.Length)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next > index) return at;
            at = next;
        }
        return text.Length;
    }

    /// <summary>The boundary at or after an index: the end of the element it falls inside.</summary>
    public static int Ceiling(string text, int index)
    {
        var floor = Floor(text, index);
        return floor >= index ? floor : Next(text, floor);
    }

    /// <summary>The boundary one element before an index; 0 at the start.</summary>
    public static int Previous(string text, int index) => index <= 0 ? 0 : Floor(text, index - 1);

    /// <summary>The boundary one element after an index; the text's length at the end.</summary>
    public static int Next(string text, int index)
    {
        var start = Floor(text, index);
        return start >= text.Length ? text.Length : start + StringInfo.GetNextTextElementLength(text, start);
    }
}
