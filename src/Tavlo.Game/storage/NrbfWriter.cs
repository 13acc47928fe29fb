using System.Diagnostics.CodeAnalysis;
using System.Text;

/// <summary>
/// Writes the records of a binary serialisation stream (the published .NET remoting layout) one
/// by one: enough for a record of classes, strings, primitives and arrays of classes. The caller
/// gives the records in order and the ids that link them; <see cref="NewId"/> hands out fresh ones.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    private readonly BinaryWriter writer;
    private int nextId = 1;

    public NrbfWriter(Stream stream) => writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>A member of a class record: its name, its kind and, for classes and primitives, the kind's detail.</summary>
    public readonly record struct Member(string Name, NrbfType Type, NrbfPrimitive Primitive = default, string? ClassName = null, int LibraryId = 0);

    /// <summary>Where member values of primitive types go, in the order of the members.</summary>
    public BinaryWriter Values => writer;

    public int NewId() => nextId++;

    public void Header(int rootId)
    {
        writer.Write((byte)NrbfRecord.SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void Library(int id, string name)
    {
        writer.Write((byte)NrbfRecord.BinaryLibrary);
        writer.Write(id);
        writer.Write(name);
    }

    /// <summary>A class of a library with its member names and types; its member values follow.</summary>
    public void Class(int id, string name, IReadOnlyList<Member> members, int libraryId)
    {
        writer.Write((byte)NrbfRecord.ClassWithMembersAndTypes);
        ClassInfo(id, name, members);
        writer.Write(libraryId);
    }

    /// <summary>A class of the runtime's own library.</summary>
    public void SystemClass(int id, string name, IReadOnlyList<Member> members)
    {
        writer.Write((byte)NrbfRecord.SystemClassWithMembersAndTypes);
        ClassInfo(id, name, members);
    }

    /// <summary>Another object of a class already described by the record <paramref name="metadataId"/>; its values follow.</summary>
    public void ClassWithId(int id, int metadataId)
    {
        writer.Write((byte)NrbfRecord.ClassWithId);
        writer.Write(id);
        writer.Write(metadataId);
    }

    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The binary format's own name for the record of a string.")]
    public void String(int id, string value)
    {
        writer.Write((byte)NrbfRecord.BinaryObjectString);
        writer.Write(id);
        writer.Write(value);
    }

    public void Reference(int id)
    {
        writer.Write((byte)NrbfRecord.MemberReference);
        writer.Write(id);
    }

    /// <summary>A one-dimensional array of a library's class; its elements follow.</summary>
    public void ClassArray(int id, int length, string elementClass, int libraryId)
    {
        writer.Write((byte)NrbfRecord.BinaryArray);
        writer.Write(id);
        writer.Write((byte)0); // a single-dimensional array
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)NrbfType.Class);
        writer.Write(elementClass);
        writer.Write(libraryId);
    }

    /// <summary>Array elements left empty.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            writer.Write((byte)NrbfRecord.ObjectNull);
        }
        else if (count < 256)
        {
            writer.Write((byte)NrbfRecord.ObjectNullMultiple256);
            writer.Write((byte)count);
        }
        else
        {
            writer.Write((byte)NrbfRecord.ObjectNullMultiple);
            writer.Write(count);
        }
    }

    public void End() => writer.Write((byte)NrbfRecord.MessageEnd);

    public void Dispose() => writer.Dispose();

    private void ClassInfo(int id, string name, IReadOnlyList<Member> members)
    {
        writer.Write(id);
        writer.Write(name);
        writer.Write(members.Count);
        foreach (var member in members) writer.Write(member.Name);
        foreach (var member in members) writer.Write((byte)member.Type);
        foreach (var member in members)
        {
            switch (member.Type)
            {
                case NrbfType.Primitive or NrbfType.PrimitiveArray:
                    writer.Write((byte)member.Primitive);
                    break;
                case NrbfType.SystemClass:
                    writer.Write(member.ClassName!);
                    break;
                case NrbfType.Class:
                    writer.Write(member.ClassName!);
                    writer.Write(member.LibraryId);
                    break;
            }
        }
    }
}
