namespace Vantrel;

/// <summary>
/// Takes a player record's named values in save-file order. The record lists them once, for the
/// serializer's value bag and for the direct save writer alike, so the two cannot drift apart.
/// </summary>
internal interface INamedValueSink
{
    void Int32(string name, int value);

    void Boolean(string name, bool value);

    /// <summary>A string member, absent or not.</summary>
    void Text(string name, string? value);

    /// <summary>A high score, stored as its <see cref="PlayerData.ScoreText"/>.</summary>
    void Score(string name, float value);

    /// <summary>A count named <paramref name="countName"/>, then each item as prefix and index.</summary>
    void TextList(string countName, string itemPrefix, List<string> items);

    /// <inheritdoc cref="TextList"/>
    void Int32List(string countName, string itemPrefix, List<int> items);
}
