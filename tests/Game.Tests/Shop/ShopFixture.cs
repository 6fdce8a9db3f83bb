using Vantrel.Engine;
using Vantrel.Game.Tests.Game;

namespace Vantrel.Game.Tests.Shop;

/// <summary>The main menu of a second start with the shop's rows built into the shop screen.</summary>
internal static class ShopFixture
{
    public static GameTestHost AtMainMenu(int seed = 1)
    {
        var game = RunFixture.AtMainMenu(seed);
        var shop = ShopManager.Instance!;
        if (shop.primaryShop == null) ShopRig.Build(game.Host.World, GameTestHost.Content, shop, game.UI.shopMenuCanvas!.transform);
        return game;
    }

    public static ShopManager Manager => ShopManager.Instance!;

    /// <summary>A press on the item named <paramref name="id"/>, as the event system reports it to the item's button.</summary>
    public static void Press(string id)
    {
        var item = Manager.FindItem(id) ?? throw new InvalidOperationException($"the row has no item {id}");
        EventSystem.current.SetSelectedGameObject(item);
        Manager.OnItemClick();
    }

    public static bool Child(GameObject go, int index) => go.transform.GetChild(index).gameObject.activeSelf;

    public static int PlaybacksOf(GameTestHost game, AudioClip? clip) => game.Audio.Playbacks.Count(p => p.Clip == clip);
}
