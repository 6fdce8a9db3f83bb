using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The shop's icons: a sprite under each icon path the shop loads, and beside it the picture the window
/// draws for that sprite. Icons live outside the scene, so they are made once per world.
/// </summary>
public static class ShopIcons
{
    public static void RegisterOnce(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        foreach (var skin in content.PlayerSkins.playerSkins)
        {
            var look = PlayerTuning.Skins.TryGetValue(skin.skinSlug, out var known) ? known : PlayerTuning.FallbackSkin;
            Register(world, ShopManager.SkinIconPath(skin.skinSlug),
                new IconPicture(look.Mesh, ShopTuning.IconTurn + look.Angle, ShopTuning.IconBackground, new[] { look.Color }, look.Emission != Color.black));
        }

        var classic = content.Themes.themes.Count > 0 ? content.Themes.themes[0] : null;
        foreach (var block in content.Blocks.blocks)
        {
            var shape = ShopTuning.BlockIconShape(block.blockID);
            // A block type is shown in the first theme's first colour, the look a new player knows.
            var first = classic == null ? null : Palettes(content, classic, block);
            var colour = first is { Count: > 0 } ? first[0].blockColor : Color.white;
            Register(world, ShopManager.BlockIconPath(block.blockID),
                new IconPicture(shape, ShopTuning.IconTurn, ShopTuning.IconBackground, new[] { colour }, block.isGlowing));

            foreach (var theme in content.Themes.themes)
            {
                var palettes = Palettes(content, theme, block);
                var colours = palettes.Take(ShopTuning.ThemeIconColours).Select(p => p.blockColor).ToArray();
                var background = palettes.Count > 0 ? palettes[0].backgroundColor : ShopTuning.IconBackground;
                Register(world, ShopManager.ThemeIconPath(block.blockID, theme.themeID),
                    new IconPicture(shape, ShopTuning.IconTurn, background, colours, block.isGlowing));
            }
        }
    }

    /// <summary>The palettes <paramref name="theme"/> paints <paramref name="block"/> with, as the game picks them.</summary>
    private static List<ColorPalette> Palettes(GameContent content, Theme theme, Block block)
    {
        string id = block.isGlowing ? theme.glowColorPaletteGroupID : theme.colorPaletteGroupID;
        foreach (var group in content.ColorPaletteGroups)
            if (string.Equals(group.groupID, id, StringComparison.Ordinal)) return group.colorPalettes;
        return new List<ColorPalette>();
    }

    private static void Register(World world, string iconPath, IconPicture picture)
    {
        if (world.Resources.Contains(iconPath)) return;
        string spriteName = IconPicture.SpriteNameFor(iconPath);
        world.Resources.Register(spriteName, picture);
        world.Resources.Register(iconPath, new Sprite(spriteName, ShopTuning.IconPixels, ShopTuning.IconPixels));
    }
}
