/*
 * Converts the challenge progress to and from the .NET binary record format (NRBF). Write draws
 * the ids first, then emits the root, its list, the list's array and the elements, linking them by
 * reference. Read walks the same path back by member name and throws InvalidDataException where
 * the list, its array, a record or a name is missing. The member tables and the values in Write
 * must stay in the same order, as the values carry no names of their own.
 */
using System.Formats.Nrbf;

/// <summary>
/// The progress file's layout: the record with its one member, a generic list of the nested
/// record class stored with the list's own members, each element with its five members. Read by
/// member names and types, whatever library and type names the file carries.
/// </summary>
public sealed partial class ChallengesData : IRecordFile<ChallengesData>
{
    private const string Library = "Tavlo.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string DataClass = "ChallengesData+Data";
    private const string ListClass = "System.Collections.Generic.List`1[[" + DataClass + ", " + Library + "]]";

    private static readonly NrbfWriter.Member[] RecordMembers = [new("challenges", NrbfType.SystemClass, ClassName: ListClass)];

    /// <summary>
    /// The array's element class belongs to the library, so its id is passed in, although the list
    /// itself is a system class.
    /// </summary>
    private static NrbfWriter.Member[] ListMembers(int library) =>
    [
        new("_items", NrbfType.Class, ClassName: DataClass + "[]", LibraryId: library),
        new("_size", NrbfType.Primitive, NrbfPrimitive.Int32),
        new("_version", NrbfType.Primitive, NrbfPrimitive.Int32),
    ];

    private static NrbfWriter.Member[] DataMembers =>
    [
        new("name", NrbfType.String),
        new("completed", NrbfType.Primitive, NrbfPrimitive.Boolean),
        new("mistakes", NrbfType.Primitive, NrbfPrimitive.Int32),
        new("lastAttempt", NrbfType.Primitive, NrbfPrimitive.DateTime),
        new("limitedAttempts", NrbfType.Primitive, NrbfPrimitive.Boolean),
    ];

    public static void Write(ChallengesData record, NrbfWriter writer)
    {
        var (root, library, list, items) = (writer.NewId(), writer.NewId(), writer.NewId(), writer.NewId());
        // Made into an array so that each id is drawn once: the references and the records they
        // point to must carry the same ids.
        var elements = record.challenges.Select(_ => writer.NewId()).ToArray();
        writer.Header(root);
        writer.Library(library, Library);
        writer.Class(root, nameof(ChallengesData), RecordMembers, library);
        writer.Reference(list);
        writer.SystemClass(list, ListClass, ListMembers(library));
        writer.Reference(items);
        // The next two values are _size and _version, in the order of ListMembers; Read uses only
        // the first.
        writer.Values.Write(record.challenges.Count);
        writer.Values.Write(record.challenges.Count);
        writer.ClassArray(items, elements.Length, DataClass, library);
        foreach (var element in elements) writer.Reference(element);
        for (var i = 0; i < elements.Length; i++)
        {
            var data = record.challenges[i];
            // The first element carries the class's member table and the later ones point to it by
            // id, so elements[0] must be written before them. An empty list writes no element at
            // all.
            if (i == 0) writer.Class(elements[i], DataClass, DataMembers, library);
            else writer.ClassWithId(elements[i], elements[0]);
            writer.String(writer.NewId(), data.name);
            writer.Values.Write(data.completed);
            writer.Values.Write(data.mistakes);
            // The kind is kept as stored: Unspecified adds nothing to the ticks, Utc sets bit 62.
            writer.Values.Write(DateTimeData(data.lastAttempt));
            writer.Values.Write(data.limitedAttempts);
        }
        writer.End();
    }

    public static ChallengesData Read(SerializationRecord root)
    {
        var list = AsClass(root).GetClassRecord("challenges") ?? throw new InvalidDataException("no list of challenges");
        var items = list.GetArrayRecord("_items") as SZArrayRecord<SerializationRecord> ?? throw new InvalidDataException("the list holds no array of records");
        var size = list.GetInt32("_size");
        // A list's backing array can be longer than its count, with null slots at the end: a size
        // of 3 in an array of 4 is valid, and the loop stops before the fourth. A null within the
        // size fails in AsClass.
        var elements = items.GetArray(allowNulls: true);
        if (size < 0 || size > elements.Length) throw new InvalidDataException("the list's size does not fit its array");
        var read = new ChallengesData();
        for (var i = 0; i < size; i++)
        {
            var element = AsClass(elements[i]);
            // The date is only relabelled as UTC, without shifting its hours, which matches how
            // Data compares it with the clock.
            read.challenges.Add(new Data(
                element.GetString("name") ?? throw new InvalidDataException("a record without a name"),
                element.GetBoolean("completed"),
                element.GetInt32("mistakes"),
                DateTime.SpecifyKind(element.GetDateTime("lastAttempt"), DateTimeKind.Utc),
                element.GetBoolean("limitedAttempts")));
        }
        return read;
    }

    private static ClassRecord AsClass(SerializationRecord? record) => record as ClassRecord ?? throw new InvalidDataException("a record where a class belongs");

    /// <summary>The stored date: ticks in the low 62 bits, the kind in the top two.</summary>
    private static long DateTimeData(DateTime time) => time.Ticks | ((long)time.Kind << 62);
}
