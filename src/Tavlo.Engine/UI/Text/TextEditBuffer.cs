using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tavlo.Engine.UI;

/// <summary>
/// The text of a one-line input with its caret and selection, and the edits on them. Every edit
/// keeps the text to one line of printable characters of the content type, within the character
/// limit (0 or less: none). Characters are text elements: the caret and the selection's ends stay on
/// their boundaries, so no edit splits a surrogate pair or a letter from its combining marks, and the
/// limit counts them. The selection runs between <see cref="Anchor"/> and <see cref="Caret"/>.
/// </summary>
internal sealed class TextEditBuffer
{
    private int limit;
    private TextContentType contentType;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public int Limit
    {
        get => limit;
        set
        {
            limit = value;
            Set(Text);
        }
    }

    public TextContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            Set(Text);
        }
    }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text, as far as it is accepted; the caret and selection stay where they can.</summary>
    public void Set(string value)
    {
        Text = Accepted(Printable(value ?? ""), "", "");
        Caret = TextElements.Floor(Text, Caret);
        Anchor = TextElements.Floor(Text, Anchor);
    }

    /// <summary>
    /// Puts characters in place of the selection, as many as are accepted, one after another; the
    /// caret follows them. When none is accepted, the selection stays.
    /// </summary>
    public void Insert(string typed)
    {
        var before = Text[..SelectionStart];
        var after = Text[SelectionEnd..];
        var accepted = Accepted(Printable(typed), before, after);
        if (accepted.Length == 0) return;
        Text = before + accepted + after;
        // What follows may join the last character typed (a combining mark after it); the caret goes past both.
        Caret = Anchor = TextElements.Ceiling(Text, before.Length + accepted.Length);
    }

    public void DeleteSelection()
    {
        if (!HasSelection) return;
        var start = SelectionStart;
        Text = Text[..start] + Text[SelectionEnd..];
        // The two sides may join into one character; the caret stays in front of it.
        Caret = Anchor = TextElements.Floor(Text, start);
    }

    /// <summary>Backspace: the selection, or the character before the caret.</summary>
    public void DeleteBackward()
    {
        if (!HasSelection) Anchor = TextElements.Previous(Text, Caret);
        DeleteSelection();
    }

    /// <summary>Delete: the selection, or the character after the caret.</summary>
    public void DeleteForward()
    {
        if (!HasSelection) Anchor = TextElements.Next(Text, Caret);
        DeleteSelection();
    }

    /// <summary>
    /// Moves the caret to the boundary at or before an index; with <paramref name="extend"/> the
    /// selection grows or shrinks with it, otherwise it goes.
    /// </summary>
    public void MoveTo(int index, bool extend)
    {
        Caret = TextElements.Floor(Text, index);
        if (!extend) Anchor = Caret;
    }

    /// <summary>Left arrow: one character back, or to the selection's start when it collapses.</summary>
    public void MoveLeft(bool extend) => MoveTo(HasSelection && !extend ? SelectionStart : TextElements.Previous(Text, Caret), extend);

    /// <summary>Right arrow: one character on, or to the selection's end when it collapses.</summary>
    public void MoveRight(bool extend) => MoveTo(HasSelection && !extend ? SelectionEnd : TextElements.Next(Text, Caret), extend);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>The text without line breaks, tabs or other control characters, nor halves of a surrogate pair found alone.</summary>
    private static string Printable(string text)
    {
        var kept = new StringBuilder(text.Length);
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            var status = Rune.DecodeFromUtf16(rest, out var rune, out var used);
            if (status == OperationStatus.Done && !Rune.IsControl(rune)) kept.Append(rest[..used]);
            rest = rest[used..];
        }
        return kept.Length == text.Length ? text : kept.ToString();
    }

    /// <summary>
    /// The characters that may go between <paramref name="before"/> and <paramref name="after"/>, taken
    /// in order until the limit is reached. The whole result is counted, as a combining mark joins the
    /// character before it.
    /// </summary>
    private string Accepted(string characters, string before, string after)
    {
        var accepted = new StringBuilder();
        for (var at = 0; at < characters.Length;)
        {
            var element = characters.Substring(at, StringInfo.GetNextTextElementLength(characters, at));
            at += element.Length;
            if (!Fits(element, before.Length + accepted.Length, after)) continue;
            if (limit > 0 && TextElements.Count(before + accepted + element + after) > limit) break;
            accepted.Append(element);
        }
        return accepted.ToString();
    }

    /// <summary>Whether a character may go at a position, with <paramref name="after"/> following the characters taken so far.</summary>
    private bool Fits(string element, int at, string after) => contentType switch
    {
        // Nothing may go in front of a minus sign, and a minus sign only at the very front.
        TextContentType.IntegerNumber => element switch
        {
            [var digit] when char.IsAsciiDigit(digit) => at > 0 || !after.StartsWith('-'),
            "-" => at == 0 && !after.StartsWith('-'),
            _ => false,
        },
        _ => true,
    };
}
