namespace Vantrel;

/// <summary>
/// The fixed parts of a player record's [MS-NRBF] stream, byte for byte what .NET's binary formatter
/// lays down for it: the record's names, the stream's record codes and its opening.
/// </summary>
public static class PlayerDataNrbfFormat
{
    /// <summary>The library the class record points at. Fixed for good: old files carry it.</summary>
    public const string LibraryIdentity = "Vantrel, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The class name readers match the record by.</summary>
    public const string ClassName = "Vantrel.PlayerData";

    private const int RootObjectId = 1;
    private const int HeaderId = -1;
    /// <summary>Libraries and objects share one id space; the strings follow the library.</summary>
    public const int LibraryId = 2;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    public const byte BinaryTypePrimitive = 0;
    public const byte BinaryTypeString = 1;
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveInt32 = 8;

    /// <summary>The stream header, the library and the start of the class record, up to its member count.</summary>
    public static void WriteOpening(BinaryWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write(SerializedStreamHeader);
        writer.Write(RootObjectId);
        writer.Write(HeaderId);
        writer.Write(1); // major version
        writer.Write(0); // minor version

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryIdentity); // BinaryWriter's 7-bit length prefix is the format's own

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootObjectId);
        writer.Write(ClassName);
    }
}
