using Vantrel.Engine;

namespace Vantrel;

public class ColorPalette
{
    public string paletteName = "";
    public Color blockColor;
    public Color backgroundColor;
    // White leaves the picture untouched, so a palette that says nothing about grading tints nothing.
    public Color colorGradingColor = Color.white;

    public ColorPalette Copy() => new()
    {
        paletteName = paletteName,
        blockColor = blockColor,
        backgroundColor = backgroundColor,
        colorGradingColor = colorGradingColor,
    };
}
