using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using static Vantrel.PlayerDataNrbfFormat;

namespace Vantrel;

/// <summary>
/// Lays down a player record's save file straight from its fields, into buffers it keeps: the game saves
/// mid-run, and a value bag boxes every number and names every list item anew. The bytes are the ones
/// .NET's binary formatter writes for the record's value bag. One encoder serves one thread.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "its streams are in memory: disposing them frees nothing the collector would not")]
public sealed class PlayerDataNrbfEncoder : INamedValueSink
{
    // Item names are our own prefixes (23 characters at most) and an index.
    private const int ItemNameRoom = 64;
    // "G7" is 13 characters at its longest; a culture's signs and symbols add a few.
    private const int ScoreRoom = 48;

    private static readonly Encoding Utf8 = Encoding.UTF8;

    // The class record lists all names, then all kinds, then the primitives' codes, then all values:
    // each goes to a section of its own, joined once the record has said everything.
    private readonly MemoryStream names = new(1024);
    private readonly MemoryStream kinds = new(128);
    private readonly MemoryStream codes = new(128);
    private readonly MemoryStream values = new(1024);
    private readonly MemoryStream file = new(2048);
    private readonly BinaryWriter nameWriter;
    private readonly BinaryWriter valueWriter;
    private readonly BinaryWriter fileWriter;
    private readonly Dictionary<object, int> written = new(64, ReferenceEqualityComparer.Instance);
    private byte[] textBytes = new byte[256];

    private int memberCount;
    private int lastId;
    private string? previousText;
    private int previousId;

    public PlayerDataNrbfEncoder()
    {
        nameWriter = new BinaryWriter(names, Utf8, leaveOpen: true);
        valueWriter = new BinaryWriter(values, Utf8, leaveOpen: true);
        fileWriter = new BinaryWriter(file, Utf8, leaveOpen: true);
    }

    /// <summary>
    /// The save file of <paramref name="record"/>, stamped with <paramref name="gameVersion"/>. The bytes
    /// are the encoder's own and hold until its next encode.
    /// </summary>
    /// <exception cref="InvalidOperationException">One of the record's lists is null.</exception>
    public ReadOnlySpan<byte> Encode(PlayerData record, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(gameVersion);

        names.SetLength(0);
        kinds.SetLength(0);
        codes.SetLength(0);
        values.SetLength(0);
        file.SetLength(0);
        written.Clear();
        memberCount = 0;
        lastId = LibraryId;
        previousText = null;
        previousId = 0;

        record.WriteValues(this, gameVersion);

        WriteOpening(fileWriter);
        fileWriter.Write(memberCount);
        Append(names);
        Append(kinds);
        Append(codes);
        fileWriter.Write(LibraryId);
        Append(values);
        fileWriter.Write(MessageEnd);
        return file.GetBuffer().AsSpan(0, (int)file.Length);
    }

    void INamedValueSink.Int32(string name, int value)
    {
        nameWriter.Write(name);
        Int32Member(value);
    }

    void INamedValueSink.Boolean(string name, bool value)
    {
        memberCount++;
        nameWriter.Write(name);
        kinds.WriteByte(BinaryTypePrimitive);
        codes.WriteByte(PrimitiveBoolean);
        valueWriter.Write(value);
    }

    void INamedValueSink.Text(string name, string? value)
    {
        nameWriter.Write(name);
        TextMember(value);
    }

    void INamedValueSink.Score(string name, float value)
    {
        nameWriter.Write(name);
        Span<char> text = stackalloc char[ScoreRoom];
        // Not a number and the infinities print as the culture's own symbol strings, which the value
        // bag would then share between scores; a finite score is always a string of its own.
        if (float.IsFinite(value) && value.TryFormat(text, out int length, PlayerData.ScoreFormat, CultureInfo.CurrentCulture))
        {
            memberCount++;
            kinds.WriteByte(BinaryTypeString);
            UnsharedText(text[..length]);
        }
        else
        {
            TextMember(PlayerData.ScoreText(value));
        }
    }

    void INamedValueSink.TextList(string countName, string itemPrefix, List<string> items)
    {
        ((INamedValueSink)this).Int32(countName, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            WriteItemName(itemPrefix, i);
            TextMember(items[i]);
        }
    }

    void INamedValueSink.Int32List(string countName, string itemPrefix, List<int> items)
    {
        ((INamedValueSink)this).Int32(countName, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            WriteItemName(itemPrefix, i);
            Int32Member(items[i]);
        }
    }

    private void Int32Member(int value)
    {
        memberCount++;
        kinds.WriteByte(BinaryTypePrimitive);
        codes.WriteByte(PrimitiveInt32);
        valueWriter.Write(value);
    }

    // Ids advance exactly as the formatter's do: a text is shared only when it is the very
    // same string object, and every text uses up an id, unless it is the same string as the text before.
    private void TextMember(string? text)
    {
        memberCount++;
        kinds.WriteByte(BinaryTypeString);
        if (text is null)
        {
            values.WriteByte(ObjectNull);
            return;
        }
        if (ReferenceEquals(text, previousText))
        {
            values.WriteByte(MemberReference);
            valueWriter.Write(previousId);
            return;
        }

        lastId++;
        if (written.TryGetValue(text, out int earlierId))
        {
            values.WriteByte(MemberReference);
            valueWriter.Write(earlierId);
            previousId = earlierId;
        }
        else
        {
            written.Add(text, lastId);
            values.WriteByte(BinaryObjectString);
            valueWriter.Write(lastId);
            WriteText(valueWriter, text);
            previousId = lastId;
        }
        previousText = text;
    }

    // A string no other member can be: it takes a new id and nothing later refers to it.
    private void UnsharedText(ReadOnlySpan<char> text)
    {
        lastId++;
        values.WriteByte(BinaryObjectString);
        valueWriter.Write(lastId);
        WriteText(valueWriter, text);
        previousId = lastId;
        previousText = null;
    }

    // The name NamedValueReader.ItemName gives, without making the string.
    private void WriteItemName(string prefix, int index)
    {
        Span<char> name = stackalloc char[ItemNameRoom];
        prefix.CopyTo(name);
        index.TryFormat(name[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture);
        WriteText(nameWriter, name[..(prefix.Length + digits)]);
    }

    // As BinaryWriter.Write(string) lays a string down: its UTF-8 length, 7 bits a byte, then the bytes.
    private void WriteText(BinaryWriter writer, ReadOnlySpan<char> text)
    {
        int length = Utf8.GetByteCount(text);
        if (length > textBytes.Length)
            textBytes = new byte[Math.Max(length, textBytes.Length * 2)];
        Utf8.GetBytes(text, textBytes);
        writer.Write7BitEncodedInt(length);
        writer.Write(textBytes, 0, length);
    }

    private void Append(MemoryStream section) => file.Write(section.GetBuffer(), 0, (int)section.Length);
}
