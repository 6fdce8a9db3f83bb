using System.Runtime.Serialization;
using System.Text;
using static Vantrel.PlayerDataNrbfFormat;

namespace Vantrel.Tests.Shared;

/// <summary>
/// A second writer of the save file, from the record's value bag (<see cref="PlayerData.GetObjectData"/>),
/// byte for byte what .NET's binary formatter lays down for it. The game saves through
/// <see cref="PlayerDataNrbfEncoder"/>; the tests hold the two writers to the same bytes.
/// </summary>
public static class PlayerDataNrbfWriter
{
    // The converter only matters to readers; one instance serves every write.
#pragma warning disable SYSLIB0050 // the value bag is how the record describes itself; no formatter is involved
    private static readonly FormatterConverter Converter = new();
#pragma warning restore SYSLIB0050

    /// <summary>The record's save file as bytes, as the game saves it.</summary>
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
