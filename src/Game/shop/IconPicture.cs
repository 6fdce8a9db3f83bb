using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// What a shop icon shows, for the window to draw into the icon's texture the first time it meets it:
/// the background filled in <see cref="Background"/>, then one <see cref="Shape"/> per colour of
/// <see cref="Colours"/>, side by side and turned by <see cref="Turn"/> (degrees), lit like the game's
/// blocks and glowing in their own colour when <see cref="Glowing"/>. A skin or a block type has one
/// colour; a theme shows its block colours on its own background.
/// </summary>
public sealed record IconPicture(MeshKind Shape, Vector3 Turn, Color Background, IReadOnlyList<Color> Colours, bool Glowing)
{
    /// <summary>
    /// Where a picture sits among the resources: under the name of the sprite that shows it. The
    /// sprite itself sits under the icon's own path.
    /// </summary>
    public const string ResourcePrefix = "Pictures/";

    public static string SpriteNameFor(string iconPath) => ResourcePrefix + iconPath;
}
