using System.Globalization;
using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// The shop: four tabs, a scrolling row of skins, themes or block types built from the catalogues, and
/// buying and equipping what the row shows. Owning is the player record's lists and nothing else.
/// </summary>
public sealed class ShopManager : Behaviour
{
    private static readonly WorldLocal<ShopManager?> PerWorld = new();

    public static ShopManager? Instance => PerWorld.Value;

    public GameObject? primaryShop;
    public GameObject? powerupShop;
    public GameObject? buyButton;
    public GameObject? equippedLabel;
    public Button? playerTabButton, themeTabButton, blockTabButton;
    public ScrollRect? mainHolder;
    public Scrollbar? mainScroller;
    public RectTransform? playerContentHolder, themeContentHolder, blockContentHolder;
    public Button? powerupTabButton;
    public PowerupUpgradeButton score2xUpgrade = new();
    public PowerupUpgradeButton shieldUpgrade = new();
    /// <summary>Every timed powerup's upgrade row, in the order of the game manager's table (the two above among them).</summary>
    public PowerupUpgradeButton[] powerupRows = [];
    /// <summary>What each powerup step costs; the scene hands it in.</summary>
    public PowerupSteps? powerupSteps;
    public GameObject? skinItemPrefab, themeItemPrefab, blockItemPrefab;
    public ShopType enabledShopType;
    public PlayerSkin? selectedSkin = new();
    public Theme? selectedTheme = new();
    public Block? selectedBlock = new();
    public GameObject? selectedObject;
    public int objectCount;
    public DatabaseManager? dbManager;

    public const string NotEnoughCoins = "You don't have enough coins";

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this)) Destroy(this);
    }

    protected override void Start() => dbManager = GetComponent<DatabaseManager>();

    internal static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("the shop needs the game manager");

    internal DatabaseManager Db => dbManager ??= GetComponent<DatabaseManager>()
        ?? throw new InvalidOperationException("the shop needs the database manager on its object");

    private ShopTypeLookups? byType;
    private PowerupUpgrades? upgrades;
    private ShopRows? rows;

    internal ShopTypeLookups ByType => byType ??= new ShopTypeLookups(this);
    internal PowerupUpgrades Upgrades => upgrades ??= new PowerupUpgrades(this);
    internal ShopRows Rows => rows ??= new ShopRows(this);

    public static string SkinIconPath(string skinSlug) => "Sprites/Icons/PlayerSkins/" + skinSlug;

    /// <summary>A theme's icon shows it on a block type, so there is one per pair.</summary>
    public static string ThemeIconPath(string blockID, string themeID) => "Sprites/Icons/Themes/" + blockID + "__" + themeID;

    public static string BlockIconPath(string blockID) => "Sprites/Icons/Blocks/" + blockID;

    // ---- Tabs ----

    public void ToggleShopSection(ShopType type)
    {
        selectedSkin = new PlayerSkin();
        selectedTheme = new Theme();
        selectedBlock = new Block();
        enabledShopType = type;

        foreach (var (tabType, tab) in Tabs())
        {
            if (tab == null) continue;
            bool showing = tabType == type;
            if (showing) Game.AnimateButtonCaller(tab.gameObject);
            ShopRows.SetChildActive(tab.gameObject, 0, showing);
            ShopRows.SetChildActive(tab.gameObject, 1, !showing);
        }

        if (type == ShopType.Powerup)
        {
            primaryShop?.SetActive(false);
            powerupShop?.SetActive(true);
            SetupPowerupContent();
            return;
        }

        primaryShop?.SetActive(true);
        powerupShop?.SetActive(false);
        buyButton?.SetActive(false);
        equippedLabel?.SetActive(true);
        SetupContent();
        var holder = ByType.Holder(type);
        if (holder != null) LayoutRebuilder.ForceRebuildLayoutImmediate(mainHolder?.content ?? holder);

        int position = selectedObject != null && selectedObject.transform.parent == holder?.transform
            ? selectedObject.transform.GetSiblingIndex() + 1
            : 0;
        if (mainScroller != null) mainScroller.value = ScrollValueFor(objectCount, position);
    }

    /// <summary>
    /// The row starts at its beginning, middle or end, whichever holds the equipped item at
    /// <paramref name="position"/> (1 for the first of <paramref name="count"/>): the middle exactly when it
    /// is the middle item, where a half is rounded to the even neighbour.
    /// </summary>
    public static float ScrollValueFor(int count, int position)
    {
        int half = (int)Math.Round(count * 0.5, MidpointRounding.ToEven);
        return position == half ? 0.5f : position < half ? 0f : 1f;
    }

    private IEnumerable<(ShopType, Button?)> Tabs()
    {
        yield return (ShopType.Player, playerTabButton);
        yield return (ShopType.Theme, themeTabButton);
        yield return (ShopType.Block, blockTabButton);
        yield return (ShopType.Powerup, powerupTabButton);
    }

    // ---- The row ----

    /// <summary>Rebuilds the showing tab's row from its catalogue; the powerup tab has no row.</summary>
    public void SetupContent() => Rows.Fill();

    /// <summary>The pressed item is the selected UI element; its name is the ID of what it shows.</summary>
    public void OnItemClick()
    {
        var game = Game;
        game.PlayUISoundEffect();
        var pressed = EventSystem.current.currentSelectedGameObject;
        string id = pressed?.name ?? "";
        if (enabledShopType == ShopType.Powerup || !Enum.IsDefined(enabledShopType)) return;
        if (!ByType.FetchSelected(enabledShopType, id)) return;

        var data = game.playerData;
        if (id == ShopTypeLookups.EquippedID(enabledShopType, data))
        {
            ShowEquipped();
            if (pressed != null) game.AnimateButtonCaller(pressed);
            return;
        }
        if (ShopTypeLookups.Owned(enabledShopType, data).Contains(id))
        {
            ByType.ApplySelected();
            ShowEquipped();
            SetupContent();
            var rebuilt = FindItem(id);
            if (rebuilt != null) game.AnimateButtonCaller(rebuilt);
            return;
        }

        if (buyButton != null)
        {
            if (ShopRows.ChildText(buyButton, 1) is { } price) price.text = ByType.SelectedCost(enabledShopType).ToString(CultureInfo.InvariantCulture);
            buyButton.SetActive(true);
            game.AnimateButtonPopup(buyButton);
        }
        equippedLabel?.SetActive(false);
        if (pressed != null) game.AnimateButtonCaller(pressed);
    }

    public void Buy()
    {
        if (enabledShopType == ShopType.Powerup || !Enum.IsDefined(enabledShopType)) return;
        string? id = ByType.SelectedID(enabledShopType);
        // Only a click on something that is no catalogue item leaves the tab without a record.
        if (string.IsNullOrEmpty(id)) return;

        var game = Game;
        var data = game.playerData;
        var owned = ShopTypeLookups.Owned(enabledShopType, data);
        // The buy button only shows for locked items; an owned one is equipped, never paid twice.
        if (owned.Contains(id))
        {
            Equip();
            return;
        }

        int cost = ByType.SelectedCost(enabledShopType);
        if (data.currency < cost)
        {
            Refuse();
            return;
        }

        data.currency -= cost;
        owned.Add(id);
        game.UpdateCurrencyPanel();
        if (buyButton != null) game.AnimateButtonCaller(buyButton);
        game.PlayRewardSoundEffect();
        Equip();
        game.UnlockPopupNotify(Resources.Load<Sprite>(ByType.IconPathOf(enabledShopType, id, data)), enabledShopType);
    }

    public void Equip()
    {
        buyButton?.SetActive(false);
        equippedLabel?.SetActive(true);
        ByType.ApplySelected();
        SetupContent();
    }

    public void ResetShop()
    {
        selectedSkin = new PlayerSkin();
        selectedTheme = new Theme();
        selectedBlock = new Block();
        foreach (var holder in new[] { playerContentHolder, themeContentHolder, blockContentHolder })
            holder?.transform.Clear();
    }

    // ---- Powerup upgrades ----

    public void SetupPowerupContent() => Upgrades.SetupPowerupContent();
    public void UpgradeScore2x() => Upgrades.Upgrade(CollectibleTypes.Score2x);
    public void UpgradeShield() => Upgrades.Upgrade(CollectibleTypes.Shield);
    /// <summary>Buys one step for a timed powerup from the game manager's table.</summary>
    public void UpgradePowerup(CollectibleTypes type) => Upgrades.Upgrade(type);

    internal void Refuse()
    {
        var game = Game;
        game.WarningPopupNotify(NotEnoughCoins);
        if (buyButton != null) game.AnimateButtonShake(buyButton);
        game.PlayUIDenySoundEffect();
    }

    private void ShowEquipped()
    {
        buyButton?.SetActive(false);
        equippedLabel?.SetActive(true);
    }

    /// <summary>The item object named <paramref name="id"/> in the showing row.</summary>
    public GameObject? FindItem(string id) => Rows.Find(id);
}
