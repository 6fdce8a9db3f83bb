using System.Globalization;
using System.Runtime.Serialization;

namespace Vantrel;

/// <summary>
/// Looks values up by name in a value bag. A save file lists its values in the order the record asks for
/// them, so each lookup first tries the entry after the last one found; anything else goes by name.
/// </summary>
internal sealed class NamedValueReader
{
    private readonly SerializationInfo info;
    private readonly SerializationInfoEnumerator next;
    private bool hasNext;

    public NamedValueReader(SerializationInfo info)
    {
        this.info = info;
        next = info.GetEnumerator();
        hasNext = next.MoveNext();
    }

    /// <summary>How many values the bag holds; no list can have more items.</summary>
    public int Count => info.MemberCount;

    public bool TryGet(string name, out object? value)
    {
        if (hasNext && string.Equals(next.Name, name, StringComparison.Ordinal))
            return TakeNext(out value);
        return TryGetByName(name, out value);
    }

    /// <summary>The value named <paramref name="prefix"/> followed by <paramref name="index"/> in decimal digits.</summary>
    public bool TryGetItem(string prefix, int index, out object? value)
    {
        Span<char> digits = stackalloc char[11];
        index.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        digits = digits[..length];

        if (hasNext)
        {
            ReadOnlySpan<char> name = next.Name;
            if (name.Length == prefix.Length + length && name.StartsWith(prefix, StringComparison.Ordinal)
                && name[prefix.Length..].SequenceEqual(digits))
                return TakeNext(out value);
        }
        return TryGetByName(string.Concat(prefix, digits), out value);
    }

    public static string ItemName(string prefix, int index) =>
        string.Concat(prefix, index.ToString(CultureInfo.InvariantCulture));

    private bool TakeNext(out object? value)
    {
        value = next.Value;
        hasNext = next.MoveNext();
        return true;
    }

    // The bag has no quiet lookup; a missing name costs an exception, which only old or damaged files pay.
    private bool TryGetByName(string name, out object? value)
    {
        try
        {
            value = info.GetValue(name, typeof(object));
            return true;
        }
        catch (SerializationException)
        {
            value = null;
            return false;
        }
    }
}
