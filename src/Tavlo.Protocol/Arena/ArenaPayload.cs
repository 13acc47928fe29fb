using System.Text;

namespace Tavlo.Protocol.Arena;

/// <summary>
/// Arena bytes as they travel: the room property "gt" holds them as text with one character per
/// byte, and the call "StartLevel" as bytes. What the bytes mean is the rules' arena format.
/// </summary>
public static class ArenaPayload
{
    /// <summary>The room property that carries the arena.</summary>
    public const string PropertyKey = "gt";

    /// <summary>The text form: each byte as the character of that code.</summary>
    public static string ToText(ReadOnlySpan<byte> bytes) => Encoding.Latin1.GetString(bytes);

    /// <summary>The bytes of a text form, or null when a character is no byte.</summary>
    public static byte[]? FromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Latin-1 maps the codes 0 to 255 onto the bytes of the same value and anything above to '?'.
        return text.AsSpan().ContainsAnyExceptInRange((char)0, (char)byte.MaxValue) ? null : Encoding.Latin1.GetBytes(text);
    }
}
