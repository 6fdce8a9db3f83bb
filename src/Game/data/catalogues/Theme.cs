namespace Vantrel;

/// <summary>A colour theme: fog, and the two palette groups it paints the world with.</summary>
public class Theme
{
    public string themeID = "";
    public string themeName = "";
    public string desc = "";
    public int cost;
    public float fogValue;
    public string slug = "";
    public string colorPaletteGroupID = "";
    // Glowing block types need colours that read as light on a dark sky, hence a group of their own.
    public string glowColorPaletteGroupID = "";

    public Theme Copy() => new()
    {
        themeID = themeID,
        themeName = themeName,
        desc = desc,
        cost = cost,
        fogValue = fogValue,
        slug = slug,
        colorPaletteGroupID = colorPaletteGroupID,
        glowColorPaletteGroupID = glowColorPaletteGroupID,
    };
}
