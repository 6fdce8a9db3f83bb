/*
 * Covers opening the shop, buying and equipping in its skin, block and theme sections. A test
 * gives the record coins or owned ids, opens a section, and presses an item: one that is owned is
 * equipped at once, another is only selected and waits for Buy. The outcome is read from the
 * items' marks, the record, the banner and the save. Manager, Press, Child and PlaybacksOf come
 * from the shared ShopFixture.
 */
using Vantrel.Engine;
using static Vantrel.Game.Tests.Shop.ShopFixture;

namespace Vantrel.Game.Tests.Shop;

public class ShopBuyTest
{
    [Fact]
    public void OpeningShowsTheSkinsWithTheEquippedMarkAndLocksOnlyWhatTheRecordDoesNotOwn()
    {
        using var game = AtMainMenu();
        // Skin 2's catalogue flag says locked; the record owning it is what counts.
        game.Game.playerData.unlockedSkinIds.Add("2");
        Manager.ToggleShopSection(ShopType.Player);

        Assert.False(Manager.buyButton!.activeSelf);
        Assert.True(Manager.equippedLabel!.activeSelf);
        Assert.True(Manager.primaryShop!.activeSelf);
        Assert.False(Manager.powerupShop!.activeSelf);
        Assert.Equal(6, Manager.objectCount);
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Manager.playerContentHolder!.transform.Children.Select(c => c.gameObject.name));
        var equipped = Manager.FindItem("1")!;
        Assert.Same(equipped, Manager.selectedObject);
        // Child 1 of an item is its equipped mark and child 2 its lock, here and in the tests
        // below. An item that is owned but not equipped, like skin 2, shows neither.
        Assert.True(Child(equipped, 1));
        Assert.False(Child(equipped, 2));
        Assert.False(Child(Manager.FindItem("2")!, 1));
        Assert.False(Child(Manager.FindItem("2")!, 2));
        Assert.True(Child(Manager.FindItem("3")!, 2));
        Assert.Equal("1", Manager.selectedSkin!.skinID);
        Assert.Equal("Pictures/Sprites/Icons/PlayerSkins/Sphere", Manager.FindItem("2")!.transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite!.name);
    }

    [Fact]
    public void BuyingWithExactlyThePriceSpendsItAllOwnsEquipsSavesAndShowsTheBanner()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        Manager.ToggleShopSection(ShopType.Player);
        // Exactly the price of skin 3, so a comparison that asked for more than the price would
        // fail here.
        data.currency = 200;

        Press("3");
        Assert.True(Manager.buyButton!.activeSelf);
        Assert.False(Manager.equippedLabel!.activeSelf);
        // The second child of the buy button carries the price.
        Assert.Equal("200", Manager.buyButton.transform.GetChild(1).gameObject.GetComponent<Text>()!.text);

        Manager.Buy();
        Assert.Equal(0, data.currency);
        // A bought id is appended, so it is the last one.
        Assert.Equal("3", data.unlockedSkinIds[^1]);
        Assert.Equal("3", data.selectedSkinID);
        Assert.False(Manager.buyButton.activeSelf);
        Assert.True(Child(Manager.FindItem("3")!, 1));
        Assert.False(Child(Manager.FindItem("3")!, 2));
        Assert.False(Child(Manager.FindItem("1")!, 1));
        // Without a banner there is no value, and reading it throws, which fails the test as well.
        var (image, type) = game.UI.LastShopUnlocked()!.Value;
        Assert.Equal("Pictures/Sprites/Icons/PlayerSkins/Pyramid", image!.name);
        Assert.Equal(ShopType.Player, type);
        // The pair is keys first and coins second; buying leaves the keys alone.
        Assert.Equal((data.keys, 0), game.UI.CurrencyShown());

        game.Step();
        var saved = game.ReadSave();
        Assert.Equal(0, saved.currency);
        Assert.Equal("3", saved.selectedSkinID);
        Assert.Contains("3", saved.unlockedSkinIds);
    }

    [Fact]
    public void OneCoinShortChangesNothingAndWarnsShakesAndDenies()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        Manager.ToggleShopSection(ShopType.Player);
        data.currency = 199;
        Press("3");
        // Counted after the press, so only the sound of the refused purchase makes the difference.
        int denied = PlaybacksOf(game, AudioManager.Instance!.UIDenySoundClip);

        Manager.Buy();
        Assert.Equal(199, data.currency);
        Assert.DoesNotContain("3", data.unlockedSkinIds);
        Assert.Equal("1", data.selectedSkinID);
        Assert.Equal("You don't have enough coins", game.UI.WarningShown());
        Assert.Equal(denied + 1, PlaybacksOf(game, AudioManager.Instance.UIDenySoundClip));
        // The shake is a tween on the button's transform and is still running right after the
        // call.
        Assert.True(Tweens.IsTweening(Manager.buyButton!.transform));
        Assert.Null(game.UI.LastShopUnlocked());
    }

    [Fact]
    public void AnItemNameThatIsNoCatalogueIDOnlyClicksAndLeavesNothingToBuy()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        Manager.ToggleShopSection(ShopType.Block);
        data.currency = 5000;
        int clicks = PlaybacksOf(game, AudioManager.Instance!.UISoundClip);
        var stranger = new GameObject("b_99");
        // OnItemClick takes the pressed item from the event system's selection and looks up its
        // name, so an object that is not in the shop can be slipped in.
        EventSystem.current.SetSelectedGameObject(stranger);

        Manager.OnItemClick();
        Assert.Null(Manager.selectedBlock);
        Assert.Equal(clicks + 1, PlaybacksOf(game, AudioManager.Instance.UISoundClip));
        Assert.False(Manager.buyButton!.activeSelf);

        // There are coins enough for a purchase, so it can only be the missing selection that
        // stops it.
        Manager.Buy();
        Assert.Equal(5000, data.currency);
        Assert.Equal(["b_1"], data.unlockedBlockIds);
    }

    [Fact]
    public void EquippingAnOwnedBlockTypeRebuildsThePreviewWithItAndSavesTheChoice()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        data.unlockedBlockIds.Add("b_2");
        Manager.ToggleShopSection(ShopType.Block);

        // An owned item needs no Buy: the press alone equips it, and the buy button stays hidden.
        Press("b_2");
        Assert.Equal("b_2", data.selectedBlockID);
        // Compares the reference, so loading the same path again has to return the same template.
        Assert.Same(Resources.Load("Prefabs/Blocks/b_2/BaseBlock"), game.Level.basicBlockTemplate);
        Assert.True(Child(Manager.FindItem("b_2")!, 1));
        Assert.False(Manager.buyButton!.activeSelf);
        game.Step();
        Assert.Equal("b_2", game.ReadSave().selectedBlockID);

        // The equipped one pressed again only shows that it is equipped.
        var item = Manager.FindItem("b_2")!;
        // Equipping rebuilds the items, so the item was looked up after the first press; finding
        // the same object after this one shows that nothing was rebuilt.
        Press("b_2");
        Assert.Same(item, Manager.FindItem("b_2"));
        Assert.True(Manager.equippedLabel!.activeSelf);
    }

    [Fact]
    public void ABoughtThemeShowsItsIconForTheBlockTypeEquippedAtThatMoment()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        data.unlockedBlockIds.Add("b_2");
        Manager.ToggleShopSection(ShopType.Block);
        // Must come before the theme section opens, since the theme's icon depends on the block
        // type equipped then.
        Press("b_2");
        Manager.ToggleShopSection(ShopType.Theme);
        Assert.Equal("Classic", Manager.FindItem("c_1")!.transform.GetChild(3).gameObject.GetComponent<Text>()!.text);
        data.currency = 150;

        Press("c_2");
        Manager.Buy();
        Assert.Equal("c_2", data.selectedThemeID);
        // The icon's name joins the block type's id and the theme's id with two underscores; with
        // b_1 still equipped another picture would be expected.
        Assert.Equal("Pictures/Sprites/Icons/Themes/b_2__c_2", game.UI.LastShopUnlocked()!.Value.image!.name);
        Assert.Equal(ShopType.Theme, game.UI.LastShopUnlocked()!.Value.type);
    }
}
