using System.Text;

namespace Tavlo.Engine.UI;

/// <summary>
/// The text of a one-line input with its caret and selection, and the edits on them. Every edit
/// keeps the text to one line of printable characters of the content type, within the character
/// limit (0 or less: none). The selection runs between <see cref="Anchor"/> and <see cref="Caret"/>.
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
        Caret = Math.Min(Caret, Text.Length);
        Anchor = Math.Min(Anchor, Text.Length);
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
        Caret = Anchor = before.Length + accepted.Length;
    }

    public void DeleteSelection()
    {
        if (!HasSelection) return;
        var start = SelectionStart;
        Text = Text[..start] + Text[SelectionEnd..];
        Caret = Anchor = start;
    }

    /// <summary>Backspace: the selection, or the character before the caret.</summary>
    public void DeleteBackward()
    {
        if (!HasSelection && Caret > 0) Anchor = Caret - 1;
        DeleteSelection();
    }

    /// <summary>Delete: the selection, or the character after the caret.</summary>
    public void DeleteForward()
    {
        if (!HasSelection && Caret < Text.Length) Anchor = Caret + 1;
        DeleteSelection();
    }

    /// <summary>Moves the caret; with <paramref name="extend"/> the selection grows or shrinks with it, otherwise it goes.</summary>
    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend) Anchor = Caret;
    }

    /// <summary>Left arrow: one character back, or to the selection's start when it collapses.</summary>
    public void MoveLeft(bool extend) => MoveTo(HasSelection && !extend ? SelectionStart : Caret - 1, extend);

    /// <summary>Right arrow: one character on, or to the selection's end when it collapses.</summary>
    public void MoveRight(bool extend) => MoveTo(HasSelection && !extend ? SelectionEnd : Caret + 1, extend);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>The text without line breaks, tabs or other control characters.</summary>
    private static string Printable(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
            if (!char.IsControl(c)) kept.Append(c);
        return kept.ToString();
    }

    /// <summary>The characters that may go between <paramref name="before"/> and <paramref name="after"/>, taken in order.</summary>
    private string Accepted(string characters, string before, string after)
    {
        var room = limit > 0 ? limit - before.Length - after.Length : int.MaxValue;
        var accepted = new StringBuilder();
        foreach (var c in characters)
        {
            if (accepted.Length >= room) break;
            if (Fits(c, before.Length + accepted.Length, after)) accepted.Append(c);
        }
        return accepted.ToString();
    }

    /// <summary>Whether a character may go at a position, with <paramref name="after"/> following the characters taken so far.</summary>
    private bool Fits(char c, int at, string after) => contentType switch
    {
        // Nothing may go in front of a minus sign, and a minus sign only at the very front.
        TextContentType.IntegerNumber => char.IsAsciiDigit(c)
            ? at > 0 || !after.StartsWith('-')
            : c == '-' && at == 0 && !after.StartsWith('-'),
        _ => true,
    };
}
