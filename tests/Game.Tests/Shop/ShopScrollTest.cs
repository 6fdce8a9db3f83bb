/*
 * Checks how the shop picks the scroll position that brings the equipped item into view. One test
 * calls ShopManager.ScrollValueFor alone; the other opens a tab through ToggleShopSection and
 * reads the same value back from the bar and the row.
 */
using static Vantrel.Game.Tests.Shop.ShopFixture;

namespace Vantrel.Game.Tests.Shop;

public class ShopScrollTest
{
    // Half of 7 is 3.5, rounded to 4; half of 5 is 2.5, rounded to the even 2.
    [Theory]
    [InlineData(7, 1, 0f)]
    [InlineData(7, 3, 0f)]
    [InlineData(7, 4, 0.5f)]
    [InlineData(7, 5, 1f)]
    [InlineData(7, 7, 1f)]
    [InlineData(5, 1, 0f)]
    [InlineData(5, 2, 0.5f)]
    [InlineData(5, 3, 1f)]
    [InlineData(6, 3, 0.5f)]
    [InlineData(3, 2, 0.5f)]
    public void TheRowStartsWhereTheEquippedItemIs(int count, int position, float value) =>
        Assert.Equal(value, ShopManager.ScrollValueFor(count, position));

    /// <summary>
    /// With seven items the middle position is 4, so s3 falls before it (0), s4 on it (0.5) and s6
    /// past it (1).
    /// </summary>
    [Theory]
    [InlineData("s3", 0f)]
    [InlineData("s4", 0.5f)]
    [InlineData("s6", 1f)]
    public void OpeningATabOfSevenPutsTheBarAndTheRowAtTheEquippedItem(string equipped, float value)
    {
        using var game = AtMainMenu();
        var db = DatabaseManager.Instance!;
        db.basePlayerSkinData = new PlayerSkinDatabase
        {
            playerSkins = Enumerable.Range(1, 7).Select(i => new PlayerSkin { skinID = "s" + i, skinSlug = "Cube", cost = 10 * i }).ToList(),
        };
        game.Game.playerData.unlockedSkinIds = [equipped];
        game.Game.playerData.selectedSkinID = equipped;

        // The items and the selected id must be in place first, since opening the tab builds the
        // row from them.
        Manager.ToggleShopSection(ShopType.Player);
        Assert.Equal(7, Manager.objectCount);
        Assert.Equal(value, Manager.mainScroller!.value);
        // Seven items are wider than the view, so the row itself has moved with the bar.
        Assert.Equal(value, Manager.mainHolder!.horizontalNormalizedPosition, 3);
    }
}
