namespace Tavlo.Engine.Raylib;

/// <summary>The characters baked into every font atlas: Western European text and the symbols the interface uses.</summary>
internal static class FontCodepoints
{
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

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
