/// <summary>
/// An arena as one line of text for a chat: a short prefix and the base64 of its file's bytes.
/// Reading checks the prefix and the length before decoding, so no text makes more than an arena file's worth of bytes.
/// </summary>
public static class ArenaCode
{
    public const string Prefix = "TAVLO1:";

    private static readonly int MaxLength = Prefix.Length + (ArenaSaveManager.MaxFileBytes + 2) / 3 * 4;

    public static string Encode(byte[] arenaBytes) => Prefix + Convert.ToBase64String(arenaBytes);

    /// <summary>The bytes of a code; null when the text is no code at all.</summary>
    public static byte[]? Decode(string text)
    {
        var line = text.Trim();
        if (line.Length > MaxLength || !line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var bytes = new byte[ArenaSaveManager.MaxFileBytes];
        return Convert.TryFromBase64String(line[Prefix.Length..], bytes, out var written) ? bytes[..written] : null;
    }
}
