namespace Vantrel.Engine;

/// <summary>How an immediate-mode control looks: its panel, its caption, and how round it is.</summary>
public sealed class GUIStyle
{
    public Color background = new(0.16f, 0.16f, 0.18f, 0.9f);

    /// <summary>A picture drawn as the control in its normal state, tinted on hover; none draws the panel.</summary>
    public Sprite? image;

    /// <summary>The panel while the pointer is over the control.</summary>
    public Color hoverBackground = new(0.26f, 0.26f, 0.3f, 0.95f);
    public Color textColor = Color.white;
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Corner radius in pixels; 0 draws square corners.</summary>
    public float cornerRadius = 6f;
}
