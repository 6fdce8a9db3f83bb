namespace Vantrel.Engine;

/// <summary>A label: its text in the game's one font, laid out in its rectangle by the window.</summary>
public sealed class Text : Graphic
{
    private string content = "";

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;

    public override string ToString() => $"{name} (Text \"{content}\")";
}
