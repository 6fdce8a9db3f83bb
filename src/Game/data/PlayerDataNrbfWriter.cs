using System.Runtime.Serialization;
using System.Text;

namespace Vantrel;

/// <summary>
/// Writes a player record as an [MS-NRBF] stream, byte for byte what .NET's binary formatter lays down
/// for it, without the formatter. The record alone decides what a save file holds: its values come
/// from <see cref="PlayerData.GetObjectData"/> for a value bag, and straight from its fields through
/// <see cref="PlayerDataNrbfEncoder"/>, which saves use.
/// </summary>
public static class PlayerDataNrbfWriter
{
    /// <summary>The library the class record points at. Fixed for good: old files carry it.</summary>
    public const string LibraryIdentity = "Vantrel, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The class name readers match the record by.</summary>
    public const string ClassName = "Vantrel.PlayerData";

    private const int RootObjectId = 1;
    private const int HeaderId = -1;
    // Libraries and objects share one id space; the strings follow the library.
    internal const int LibraryId = 2;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    internal const byte BinaryObjectString = 6;
    internal const byte MemberReference = 9;
    internal const byte ObjectNull = 10;
    internal const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    internal const byte BinaryTypePrimitive = 0;
    internal const byte BinaryTypeString = 1;
    internal const byte PrimitiveBoolean = 1;
    internal const byte PrimitiveInt32 = 8;

    // The converter only matters to readers; one instance serves every write.
#pragma warning disable SYSLIB0050 // the value bag is how the record describes itself; no formatter is involved
    private static readonly FormatterConverter Converter = new();
#pragma warning restore SYSLIB0050

    /// <summary>Writes <paramref name="record"/>, stamped with <paramref name="gameVersion"/>, to <paramref name="destination"/>.</summary>
    /// <remarks>A record that cannot be written leaves the destination untouched.</remarks>
    public static void Write(Stream destination, PlayerData record, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(destination);
        destination.Write(new PlayerDataNrbfEncoder().Encode(record, gameVersion));
    }

    /// <summary>The record's save file as bytes.</summary>
    public static byte[] ToBytes(PlayerData record, string gameVersion) =>
        new PlayerDataNrbfEncoder().Encode(record, gameVersion).ToArray();

    /// <summary>The named values <paramref name="record"/> gives for a save, in save-file order.</summary>
    public static SerializationInfo Collect(PlayerData record, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(record);
        var info = NewValueBag();
        record.GetObjectData(info, PlayerData.WritingContext(gameVersion));
        return info;
    }

    /// <summary>An empty value bag for a player record.</summary>
    public static SerializationInfo NewValueBag()
    {
#pragma warning disable SYSLIB0050
        return new SerializationInfo(typeof(PlayerData), Converter);
#pragma warning restore SYSLIB0050
    }

    /// <summary>
    /// Writes a value bag as a <see cref="ClassName"/> record, members in the bag's order. Whole numbers
    /// and flags become primitives; texts become string objects, or references when the same string repeats.
    /// </summary>
    /// <exception cref="NotSupportedException">A value is neither an Int32, a Boolean nor a string.</exception>
    public static void Write(Stream destination, SerializationInfo values)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(values);
        CheckKinds(values);

        using var writer = new BinaryWriter(destination, Encoding.UTF8, leaveOpen: true);

        WriteOpening(writer);
        writer.Write(values.MemberCount);
        foreach (SerializationEntry entry in values)
            writer.Write(entry.Name);
        foreach (SerializationEntry entry in values)
            writer.Write(entry.ObjectType == typeof(string) ? BinaryTypeString : BinaryTypePrimitive);
        foreach (SerializationEntry entry in values)
        {
            if (entry.ObjectType == typeof(int))
                writer.Write(PrimitiveInt32);
            else if (entry.ObjectType == typeof(bool))
                writer.Write(PrimitiveBoolean);
        }
        writer.Write(LibraryId);

        // Ids advance as the formatter's do, so our bytes are its bytes: a text is shared only when it is
        // the very same string object, and every text uses up an id, even one written as a reference,
        // unless it is the same string as the text just before it.
        Dictionary<object, int>? written = null;
        int lastId = LibraryId;
        string? previousText = null;
        int previousId = 0;
        foreach (SerializationEntry entry in values)
        {
            switch (entry.Value)
            {
                case int number:
                    writer.Write(number);
                    break;
                case bool flag:
                    writer.Write(flag);
                    break;
                case null:
                    writer.Write(ObjectNull);
                    break;
                case string text when ReferenceEquals(text, previousText):
                    writer.Write(MemberReference);
                    writer.Write(previousId);
                    break;
                case string text:
                    written ??= new Dictionary<object, int>(values.MemberCount, ReferenceEqualityComparer.Instance);
                    lastId++;
                    if (written.TryGetValue(text, out int earlierId))
                    {
                        writer.Write(MemberReference);
                        writer.Write(earlierId);
                        previousId = earlierId;
                    }
                    else
                    {
                        written.Add(text, lastId);
                        writer.Write(BinaryObjectString);
                        writer.Write(lastId);
                        writer.Write(text);
                        previousId = lastId;
                    }
                    previousText = text;
                    break;
            }
        }

        writer.Write(MessageEnd);
    }

    /// <summary>The stream header, the library and the start of the class record, up to its member count.</summary>
    internal static void WriteOpening(BinaryWriter writer)
    {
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

    // Checked before the first byte, so a bag we cannot write leaves the destination untouched.
    private static void CheckKinds(SerializationInfo values)
    {
        foreach (SerializationEntry entry in values)
        {
            Type type = entry.ObjectType;
            bool supported = type == typeof(int) || type == typeof(bool) || type == typeof(string);
            bool valueFits = entry.Value is null ? type == typeof(string) : entry.Value.GetType() == type;
            if (!supported || !valueFits)
            {
                string kind = entry.Value is null ? $"a null {type.Name}" : $"a {entry.Value.GetType().Name}";
                throw new NotSupportedException(
                    $"The value \"{entry.Name}\" is {kind}; a save file holds only Int32, Boolean and string values.");
            }
        }
    }
}
