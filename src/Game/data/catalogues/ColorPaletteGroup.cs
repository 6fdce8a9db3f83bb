namespace Vantrel;

/// <summary>The palettes a theme's world cycles through during a run.</summary>
public class ColorPaletteGroup
{
    public string groupID = "";
    public List<ColorPalette> colorPalettes = new();

    // The level controller keeps the group it is handed, so the copy must share nothing with the catalogue.
    public ColorPaletteGroup Copy() => new()
    {
        groupID = groupID,
        colorPalettes = colorPalettes.Select(p => p.Copy()).ToList(),
    };
}
