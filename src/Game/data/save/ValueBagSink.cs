using System.Runtime.Serialization;

namespace Vantrel;

/// <summary>Fills the serializer's value bag, the way <see cref="PlayerData.GetObjectData"/> always has.</summary>
internal sealed class ValueBagSink(SerializationInfo info) : INamedValueSink
{
    public void Int32(string name, int value) => info.AddValue(name, value);

    public void Boolean(string name, bool value) => info.AddValue(name, value);

    // Typed as string even when null, so the writer still announces a string member.
    public void Text(string name, string? value) => info.AddValue(name, value, typeof(string));

    public void Score(string name, float value) => Text(name, PlayerData.ScoreText(value));

    public void TextList(string countName, string itemPrefix, List<string> items)
    {
        info.AddValue(countName, items.Count);
        for (int i = 0; i < items.Count; i++)
            Text(NamedValueReader.ItemName(itemPrefix, i), items[i]);
    }

    public void Int32List(string countName, string itemPrefix, List<int> items)
    {
        info.AddValue(countName, items.Count);
        for (int i = 0; i < items.Count; i++)
            info.AddValue(NamedValueReader.ItemName(itemPrefix, i), items[i]);
    }
}
