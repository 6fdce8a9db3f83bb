using System.Formats.Nrbf;
using System.Globalization;
using System.Runtime.Serialization;

namespace Vantrel;

/// <summary>
/// Looks values up by name, from the serializer's value bag or straight from a decoded class record.
/// A save file lists its values in the order the record asks for them, so each lookup first tries the
/// entry after the last one found; anything else goes by name.
/// </summary>
internal sealed class NamedValueReader
{
    private readonly string[] names;
    private readonly object?[] values;
    private Dictionary<string, int>? byName;
    private int cursor;

    private NamedValueReader(string[] names, object?[] values)
    {
        this.names = names;
        this.values = values;
    }

    public static NamedValueReader From(SerializationInfo info)
    {
        var names = new string[info.MemberCount];
        var values = new object?[info.MemberCount];
        int i = 0;
        foreach (SerializationEntry entry in info)
        {
            names[i] = entry.Name;
            values[i++] = entry.Value;
        }
        return new NamedValueReader(names, values);
    }

    /// <summary>
    /// Takes the members of a decoded record as they stand, skipping the value bag: a load does no
    /// conversions and no hashing on its normal path.
    /// </summary>
    /// <exception cref="SaveFileFormatException">A member holds a nested record rather than a number, flag or text.</exception>
    public static NamedValueReader From(ClassRecord record)
    {
        var names = new List<string>(96);
        var values = new List<object?>(96);
        foreach (string name in record.MemberNames)
        {
            object? raw = record.GetRawValue(name);
            object? value = raw is PrimitiveTypeRecord primitive ? primitive.Value : raw;
            if (value is SerializationRecord nested)
                throw new SaveFileFormatException(
                    $"The save file's \"{name}\" value is a {nested.RecordType} record; a player record holds only numbers, flags and texts.");
            names.Add(name);
            values.Add(value);
        }
        return new NamedValueReader(names.ToArray(), values.ToArray());
    }

    /// <summary>How many values there are; no list can have more items.</summary>
    public int Count => names.Length;

    public bool TryGet(string name, out object? value)
    {
        if (cursor < names.Length && string.Equals(names[cursor], name, StringComparison.Ordinal))
            return TakeAt(cursor, out value);
        return TryGetByName(name, out value);
    }

    /// <summary>The value named <paramref name="prefix"/> followed by <paramref name="index"/> in decimal digits.</summary>
    public bool TryGetItem(string prefix, int index, out object? value)
    {
        Span<char> digits = stackalloc char[11];
        index.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        digits = digits[..length];

        if (cursor < names.Length)
        {
            ReadOnlySpan<char> name = names[cursor];
            if (name.Length == prefix.Length + length && name.StartsWith(prefix, StringComparison.Ordinal)
                && name[prefix.Length..].SequenceEqual(digits))
                return TakeAt(cursor, out value);
        }
        return TryGetByName(string.Concat(prefix, digits), out value);
    }

    public static string ItemName(string prefix, int index) =>
        string.Concat(prefix, index.ToString(CultureInfo.InvariantCulture));

    private bool TakeAt(int index, out object? value)
    {
        value = values[index];
        cursor = index + 1;
        return true;
    }

    // Only old or reordered files come this way; the index is built the first time one does.
    private bool TryGetByName(string name, out object? value)
    {
        if (byName == null)
        {
            byName = new Dictionary<string, int>(names.Length, StringComparer.Ordinal);
            for (int i = 0; i < names.Length; i++) byName.TryAdd(names[i], i);
        }
        if (byName.TryGetValue(name, out int index)) return TakeAt(index, out value);
        value = null;
        return false;
    }
}
