namespace Tavlo.Engine.Raylib;

/// <summary>The characters baked into font atlases: Western European text and the symbols the interface uses.</summary>
internal static class FontCodepoints
{
    private const char LastCommon = '\u00FF';

    /// <summary>What an atlas holds at first: printable ASCII and Latin-1, which nearly all text keeps to, at some two fifths of the cost of them all.</summary>
    public static readonly int[] Common = [.. Range(0x0020, 0x007E), .. Range(0x00A0, LastCommon)];

    public static readonly int[] All =
    [
        .. Range(0x0020, 0x007E), // printable ASCII
        .. Range(0x00A0, 0x00FF), // Latin-1 Supplement, with × and ÷
        .. Range(0x0100, 0x017F), // Latin Extended-A
        .. Range(0x2010, 0x2027), // dashes, quotation marks, bullet, ellipsis
        .. Range(0x2030, 0x205E), // per mille, primes, guillemets
        .. Range(0x2190, 0x21FF), // arrows
        0x2713, // check mark
        0x2717, // ballot x
    ];

    /// <summary>Whether an atlas of the <see cref="Common"/> characters draws the text.</summary>
    public static bool AreCommon(string text) => !text.AsSpan().ContainsAnyExceptInRange('\u0000', LastCommon);

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
