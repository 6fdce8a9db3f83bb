using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// What the desktop shows the game by: the shape a new player flies, as the shop draws it, on the
/// shop's background.
/// </summary>
public static class GameIcon
{
    /// <summary>Drawn this big once, then scaled down for every size a desktop asks for.</summary>
    public const int DrawnPixels = 1024;

    public static IconPicture Picture { get; } = Make();

    /// <summary>The one drawing of the icon, as the backend paints it, <paramref name="pixels"/> a side.</summary>
    public static SpriteShapes Shapes(int pixels = DrawnPixels)
    {
        var icon = Picture;
        return new SpriteShapes(pixels, icon.Shape, icon.Turn, icon.Background, icon.Colours, icon.Glowing);
    }

    private static IconPicture Make()
    {
        var look = PlayerTuning.Skins["Cube"];
        return new IconPicture(look.Mesh, ShopTuning.IconTurn + look.Angle, ShopTuning.IconBackground, [look.Color], Glowing: false);
    }
}
