using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// What each shop type means for the row: its holder and item template, its catalogue, what the player
/// owns and has equipped, and the record the shop has selected. The powerup tab has none of these.
/// </summary>
internal sealed class ShopTypeLookups
{
    private readonly ShopManager shop;

    public ShopTypeLookups(ShopManager shop) => this.shop = shop;

    public RectTransform? Holder(ShopType type) => type switch
    {
        ShopType.Player => shop.playerContentHolder,
        ShopType.Theme => shop.themeContentHolder,
        ShopType.Block => shop.blockContentHolder,
        _ => null,
    };

    public GameObject? Template(ShopType type) => type switch
    {
        ShopType.Player => shop.skinItemPrefab,
        ShopType.Theme => shop.themeItemPrefab,
        ShopType.Block => shop.blockItemPrefab,
        _ => null,
    };

    /// <summary>Each record of the tab's catalogue, in list order: its ID, its icon path and, for a theme, its name.</summary>
    public List<(string id, string iconPath, string? label)> Entries(ShopType type, PlayerData data)
    {
        var entries = new List<(string, string, string?)>();
        switch (type)
        {
            case ShopType.Player:
                foreach (var skin in shop.Db.basePlayerSkinData.playerSkins) entries.Add((skin.skinID, ShopManager.SkinIconPath(skin.skinSlug), null));
                break;
            case ShopType.Theme:
                foreach (var theme in shop.Db.baseThemeData.themes) entries.Add((theme.themeID, ShopManager.ThemeIconPath(data.selectedBlockID, theme.themeID), theme.themeName));
                break;
            case ShopType.Block:
                foreach (var block in shop.Db.baseBlockData.blocks) entries.Add((block.blockID, ShopManager.BlockIconPath(block.blockID), null));
                break;
        }
        return entries;
    }

    public string IconPathOf(ShopType type, string id, PlayerData data) => type switch
    {
        ShopType.Player => ShopManager.SkinIconPath(shop.Db.FetchPlayerSkinFromDB(id)?.skinSlug ?? ""),
        ShopType.Theme => ShopManager.ThemeIconPath(data.selectedBlockID, id),
        _ => ShopManager.BlockIconPath(id),
    };

    public static List<string> Owned(ShopType type, PlayerData data) => type switch
    {
        ShopType.Player => data.unlockedSkinIds,
        ShopType.Theme => data.unlockedThemeIds,
        ShopType.Block => data.unlockedBlockIds,
        _ => new List<string>(),
    };

    public static string EquippedID(ShopType type, PlayerData data) => type switch
    {
        ShopType.Player => data.selectedSkinID,
        ShopType.Theme => data.selectedThemeID,
        ShopType.Block => data.selectedBlockID,
        _ => "",
    };

    public string? SelectedID(ShopType type) => type switch
    {
        ShopType.Player => shop.selectedSkin?.skinID,
        ShopType.Theme => shop.selectedTheme?.themeID,
        ShopType.Block => shop.selectedBlock?.blockID,
        _ => null,
    };

    public int SelectedCost(ShopType type) => type switch
    {
        ShopType.Player => shop.selectedSkin?.cost ?? 0,
        ShopType.Theme => shop.selectedTheme?.cost ?? 0,
        ShopType.Block => shop.selectedBlock?.cost ?? 0,
        _ => 0,
    };

    /// <summary>Puts the database copy of <paramref name="id"/> into the tab's selected record; false when there is none.</summary>
    public bool FetchSelected(ShopType type, string id)
    {
        switch (type)
        {
            case ShopType.Player: return (shop.selectedSkin = shop.Db.FetchPlayerSkinFromDB(id)) != null;
            case ShopType.Theme: return (shop.selectedTheme = shop.Db.FetchThemeFromDB(id)) != null;
            case ShopType.Block: return (shop.selectedBlock = shop.Db.FetchBlockFromDB(id)) != null;
            default: return false;
        }
    }

    /// <summary>Hands the tab's selected record to the game manager, which applies it, records it as equipped and saves.</summary>
    public void ApplySelected()
    {
        var game = ShopManager.Game;
        switch (shop.enabledShopType)
        {
            case ShopType.Player when shop.selectedSkin != null: game.SetupPlayerSkin(shop.selectedSkin); break;
            case ShopType.Theme when shop.selectedTheme != null: game.SetupTheme(shop.selectedTheme, true); break;
            case ShopType.Block when shop.selectedBlock != null: game.SetupBlockType(shop.selectedBlock, true); break;
        }
    }
}
