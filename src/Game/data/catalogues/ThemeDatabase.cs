/*
 * Holds the theme catalogue; ContentValidator rejects it unless DefaultThemeID is present.
 */
namespace Vantrel;

public class ThemeDatabase
{
    public string themeDatabaseID = "";
    public List<Theme> themes = new();
}
