using System.Text;

namespace Tavlo.Game.Tests.Learn;

/// <summary>
/// Progress files byte by byte in the layout the standard .NET binary formatter writes for the
/// same record shape: another library and type names, a list whose array is larger than its
/// size (trailing nulls), nested objects written after their references, the second element
/// reusing the first's class description.
/// </summary>
internal static class StandardLayout
{
    public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public static readonly DateTime Created = new(2025, 11, 2, 17, 40, 12, 345, DateTimeKind.Utc);
    public static readonly DateTime Attempted = new(2025, 11, 3, 8, 5, 59, DateTimeKind.Unspecified);

    /// <summary>Two records: a solved rule page created and never attempted, and a challenge with two recent mistakes.</summary>
    public static byte[] TwoRecords(Action<BinaryWriter>? secondMistakes = null, int size = 2)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes, Encoding.UTF8);
        // Header: root 1, header id -1, version 1.0.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(Library);
        // The record: one member, a list of a runtime class, referenced.
        w.Write((byte)5); w.Write(1); w.Write("ChallengesData"); w.Write(1); w.Write("challenges");
        w.Write((byte)3); w.Write("System.Collections.Generic.List`1[[ChallengesData+Data, " + Library + "]]"); w.Write(2);
        w.Write((byte)9); w.Write(3);
        // The list: _items, _size, _version.
        w.Write((byte)4); w.Write(3); w.Write("System.Collections.Generic.List`1[[ChallengesData+Data, " + Library + "]]");
        w.Write(3); w.Write("_items"); w.Write("_size"); w.Write("_version");
        w.Write((byte)4); w.Write((byte)0); w.Write((byte)0);
        w.Write("ChallengesData+Data[]"); w.Write(2); w.Write((byte)8); w.Write((byte)8);
        w.Write((byte)9); w.Write(4); w.Write(size); w.Write(7);
        // The array: capacity 4, two references, then two empty slots.
        w.Write((byte)7); w.Write(4); w.Write((byte)0); w.Write(1); w.Write(4);
        w.Write((byte)4); w.Write("ChallengesData+Data"); w.Write(2);
        w.Write((byte)9); w.Write(5);
        w.Write((byte)9); w.Write(6);
        w.Write((byte)13); w.Write((byte)2);
        // First element with its class description.
        w.Write((byte)5); w.Write(5); w.Write("ChallengesData+Data"); w.Write(5);
        foreach (var name in new[] { "name", "completed", "mistakes", "lastAttempt", "limitedAttempts" }) w.Write(name);
        w.Write((byte)1); w.Write((byte)0); w.Write((byte)0); w.Write((byte)0); w.Write((byte)0);
        w.Write((byte)1); w.Write((byte)8); w.Write((byte)13); w.Write((byte)1);
        w.Write(2);
        w.Write((byte)6); w.Write(7); w.Write("marks");
        w.Write(true); w.Write(0); w.Write(Created.Ticks | (1L << 62)); w.Write(false);
        // Second element reusing the description.
        w.Write((byte)1); w.Write(6); w.Write(5);
        w.Write((byte)6); w.Write(8); w.Write("open-four");
        w.Write(false);
        if (secondMistakes is null) w.Write(2);
        else secondMistakes(w);
        w.Write(Attempted.Ticks); w.Write(true);
        w.Write((byte)11);
        w.Flush();
        return bytes.ToArray();
    }
}
