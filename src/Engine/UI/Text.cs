namespace Vantrel.Engine;

/// <summary>
/// A label: its text in the game's one font, laid out in its rectangle by the window. A label that
/// changes every few frames (a score) can be set from characters, so the frame makes no string.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    // Room for any short label from the start, so the first number a label shows mid-run allocates nothing.
    private char[] buffer = new char[16];
    private int bufferLength;
    private bool bufferIsCurrent;

    /// <summary>The text; set from characters, it becomes a string only when someone reads it.</summary>
    public string text
    {
        get
        {
            if (bufferIsCurrent)
            {
                content = new string(buffer, 0, bufferLength);
                bufferIsCurrent = false;
            }
            return content;
        }
        set
        {
            value ??= "";
            if (!bufferIsCurrent && string.Equals(content, value, StringComparison.Ordinal)) return;
            content = value;
            bufferIsCurrent = false;
            version++;
        }
    }

    /// <summary>What the label shows, without making a string.</summary>
    public ReadOnlySpan<char> characters => bufferIsCurrent ? buffer.AsSpan(0, bufferLength) : content.AsSpan();

    /// <summary>Grows by one whenever the text changes, so the window lays a label out again only then.</summary>
    public int version { get; private set; }

    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(characters)) return;
        if (buffer.Length < value.Length) buffer = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(buffer);
        bufferLength = value.Length;
        bufferIsCurrent = true;
        version++;
    }

    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;

    public override string ToString() => $"{name} (Text \"{text}\")";
}
