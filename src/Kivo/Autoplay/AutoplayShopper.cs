using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Between runs the bot spends its coins as a saving player would: always on the cheapest thing still
/// to get, the cheapest item it does not own or the next step of a powerup, and only once it can
/// afford it. It goes through the shop's own operations, pressing items as the player's finger does.
/// </summary>
public sealed class AutoplayShopper
{
    private readonly GameContent content;

    public AutoplayShopper(GameContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    /// <summary>What the bot bought this time, in order, as "Player 2", "Powerup Shield" and so on.</summary>
    public List<string> Spend(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = GameManager.Instance ?? throw new InvalidOperationException("the game scene is not loaded");
        var shop = ShopManager.Instance ?? throw new InvalidOperationException("the game scene has no shop");

        var bought = new List<string>();
        while (Cheapest(game.playerData) is { } next && next.price <= game.playerData.currency)
        {
            Buy(shop, next.type, next.id);
            host.Step();
            // A purchase the shop refused would be tried for ever; the bot gives up on shopping instead.
            if (Cheapest(game.playerData) == next) break;
            bought.Add(next.type + " " + next.id);
        }
        shop.ResetShop();
        host.Step();
        return bought;
    }

    private static void Buy(ShopManager shop, ShopType type, string id)
    {
        shop.ToggleShopSection(type);
        switch (type)
        {
            case ShopType.Powerup: shop.UpgradePowerup(Enum.Parse<CollectibleTypes>(id)); return;
        }
        var item = shop.FindItem(id) ?? throw new InvalidOperationException($"the shop's row has no item {id}");
        EventSystem.current.SetSelectedGameObject(item);
        shop.OnItemClick();
        shop.Buy();
    }

    /// <summary>The cheapest purchase left; on a tie the catalogue's order, skins first, then the upgrades.</summary>
    private static (ShopType type, string id, int price)? Cheapest(PlayerData data)
    {
        var db = DatabaseManager.Instance ?? throw new InvalidOperationException("the game scene has no database");
        (ShopType, string, int)? best = null;
        void Offer(ShopType type, string id, int price, bool owned)
        {
            if (owned || (type == ShopType.Powerup && price <= 0)) return;
            if (best is not { } b || price < b.Item3) best = (type, id, price);
        }
        foreach (var skin in db.basePlayerSkinData.playerSkins) Offer(ShopType.Player, skin.skinID, skin.cost, data.unlockedSkinIds.Contains(skin.skinID));
        foreach (var theme in db.baseThemeData.themes) Offer(ShopType.Theme, theme.themeID, theme.cost, data.unlockedThemeIds.Contains(theme.themeID));
        foreach (var block in db.baseBlockData.blocks) Offer(ShopType.Block, block.blockID, block.cost, data.unlockedBlockIds.Contains(block.blockID));
        var kinds = PowerupTable.Kinds;
        for (int i = 0; i < kinds.Count; i++)
            Offer(ShopType.Powerup, kinds[i].Type.ToString(), ShopTuning.Powerups.StepPrice(kinds[i].Duration(data)), false);
        return best;
    }
}
