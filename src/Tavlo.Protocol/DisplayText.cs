using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tavlo.Protocol;

/// <summary>
/// Text one player shows another: nicknames and chat. It may hold no character that acts on the
/// text around it without showing itself: format characters (bidirectional overrides and
/// isolates, zero-width characters, U+FEFF...), control characters, line and paragraph separators,
/// nor a lone surrogate. Such a character could make a name read as another or a message spill
/// out of its line. The service refuses text that breaks the rule; the game may check it first.
/// </summary>
public static class DisplayText
{
    public static bool IsClean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var length) != OperationStatus.Done) return false;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Control
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return false;
            rest = rest[length..];
        }
        return true;
    }

    /// <summary>A nickname: clean text with something left once white space is trimmed.</summary>
    public static bool IsName(string text) => IsClean(text) && !text.AsSpan().Trim().IsEmpty;
}
