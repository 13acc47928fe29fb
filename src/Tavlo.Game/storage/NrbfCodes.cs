using System.Diagnostics.CodeAnalysis;

/// <summary>The kind of a member as the binary serialisation layout numbers it.</summary>
public enum NrbfType : byte
{
    Primitive = 0,
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The binary format's own name.")]
    String = 1,
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The binary format's own name.")]
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>The primitive types of the binary serialisation layout that a stored record uses.</summary>
public enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The binary format's own name.")]
    Int32 = 8,
    DateTime = 13,
}

/// <summary>The record kinds of the binary serialisation layout, by their tag byte.</summary>
internal enum NrbfRecord : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
}
