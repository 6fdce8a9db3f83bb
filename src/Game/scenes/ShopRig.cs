/*
 * Assembles the shop's widget tree in code and hands the parts to a ShopManager through its
 * fields. Build is the entry point: it registers icons and item templates, then creates the tabs,
 * the item section and the powerup section, and finally loads the templates back by path. The
 * helpers each make one kind of part and keep no state; what lasts is held by the ShopManager and
 * the world's resources. Child order is part of the contract for tabs and items, since their parts
 * are told apart by index.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Builds the shop's own part of the shop screen under a parent the screen gives it: the four tabs,
/// the scrolling row with its bar, the buy button and equipped mark, the two upgrade rows, and the
/// three item templates; and wires them into the <see cref="ShopManager"/>. The icons are registered here
/// too, since only the shop shows them.
/// </summary>
public static class ShopRig
{
    /// <summary>
    /// These paths are the keys for both registering and loading the templates, so the two ends
    /// must share them.
    /// </summary>
    public const string SkinItemPath = "Prefabs/Shop/SkinItem";
    public const string ThemeItemPath = "Prefabs/Shop/ThemeItem";
    public const string BlockItemPath = "Prefabs/Shop/BlockItem";

    /// <summary>
    /// Needs a ShopManager that shares its object with a GameManager. Returns the root of the new
    /// tree, with the item section active and the powerup section off.
    /// </summary>
    public static RectTransform Build(World world, GameContent content, ShopManager shop, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(parent);
        ShopIcons.RegisterOnce(world, content);
        // Must come before the Resources.Load calls at the end, which look up the paths registered
        // here.
        RegisterTemplatesOnce(world);
        var root = RowWidgets.Rect("ShopContent", parent, ShopTuning.ContentSize, Vector2.Zero);

        // The tabs go through the game manager's handlers, as every menu button does.
        shop.playerTabButton = Tab(root, "SkinsTab", "Skins", 0, () => GameManager.Instance?._OpenShopPlayerSection());
        // The instance is read when the tab is pressed, not while building, so a press with no
        // game manager does nothing.
        shop.themeTabButton = Tab(root, "ThemesTab", "Themes", 1, () => GameManager.Instance?._OpenShopThemeSection());
        shop.blockTabButton = Tab(root, "BlocksTab", "Blocks", 2, () => GameManager.Instance?._OpenShopBlockSection());
        shop.powerupTabButton = Tab(root, "PowerupsTab", "Powerups", 3, () => GameManager.Instance?._OpenShopPowerupSection());

        // Skins, themes and blocks share this one section; powerups get a sibling of the same size
        // and place, so the two would overlap if both were active.
        var primary = RowWidgets.Rect("PrimaryShop", root.transform, ShopTuning.ContentSize, Vector2.Zero);
        shop.primaryShop = primary.gameObject;
        BuildRow(shop, primary.transform);
        var buy = RowWidgets.Button("BuyButton", primary.transform, ShopTuning.ButtonSize, new Vector2(0f, ShopTuning.BuyY), ShopTuning.ButtonColour, shop.Buy);
        RowWidgets.Label("Caption", buy.transform, new Vector2(ShopTuning.ButtonSize.X, 50f), new Vector2(0f, 30f), "Buy", ShopTuning.LabelFontSize, ShopTuning.ButtonInk);
        // Left empty because the price depends on the item chosen. The two 50-high lines sit 30
        // above and below the centre, leaving a gap of 10 between them inside the 140-high button.
        RowWidgets.Label("Price", buy.transform, new Vector2(ShopTuning.ButtonSize.X, 50f), new Vector2(0f, -30f), "", ShopTuning.LabelFontSize, ShopTuning.ButtonInk);
        buy.gameObject.SetActive(false);
        shop.buyButton = buy.gameObject;
        // Takes the buy button's exact size and position, so one can stand in for the other
        // without the layout moving.
        var equipped = RowWidgets.Label("EquippedLabel", primary.transform, ShopTuning.ButtonSize, new Vector2(0f, ShopTuning.BuyY), "Equipped", ShopTuning.TitleFontSize);
        equipped.color = ShopTuning.EquippedColour;
        shop.equippedLabel = equipped.gameObject;

        var powerups = RowWidgets.Rect("PowerupShop", root.transform, ShopTuning.ContentSize, Vector2.Zero);
        powerups.gameObject.SetActive(false);
        shop.powerupShop = powerups.gameObject;
        // Unlike the tabs, the upgrade buttons capture this one instance, so it has to exist
        // before any row is built.
        var game = shop.GetComponent<GameManager>() ?? throw new InvalidOperationException("the shop sits beside the game manager, whose handlers its buttons call");
        var kinds = PowerupTable.Kinds;
        // Row i always belongs to kinds[i]; the lookups by type below rely on that.
        shop.powerupRows = new PowerupUpgradeButton[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            // Declared inside the loop so each row's handler captures its own kind rather than
            // sharing one variable.
            var kind = kinds[i];
            // Rows step downwards: the first is at 280, the second at 280 - 280 = 0. With rows 250
            // high, that pitch leaves 30 between them.
            shop.powerupRows[i] = UpgradeRow(powerups.transform, kind.ShopRowName, kind.ShopTitle, ShopTuning.FirstUpgradeY - i * ShopTuning.UpgradePitch,
                () => kind.UpgradePressed(game));
        }
        // Finding the rows by type keeps these two fields right if the table is reordered; both
        // types must stay in it.
        shop.score2xUpgrade = shop.powerupRows[kinds.IndexOf(CollectibleTypes.Score2x)];
        shop.shieldUpgrade = shop.powerupRows[kinds.IndexOf(CollectibleTypes.Shield)];

        shop.skinItemPrefab = Resources.Load(SkinItemPath);
        shop.themeItemPrefab = Resources.Load(ThemeItemPath);
        shop.blockItemPrefab = Resources.Load(BlockItemPath);
        return root;
    }

    /// <summary>A tab whose child 0 is its selected look and child 1 its unselected look.</summary>
    private static Button Tab(RectTransform root, string name, string caption, int index, Action onClick)
    {
        var widths = ShopTuning.TabWidths;
        var size = new Vector2(widths[index], ShopTuning.TabHeight);
        // Starts from the row's left edge plus half this tab's width, then adds each earlier tab
        // and its gap. For index 1: -480 + 115 + 205 + 12 = -148. The last tab, 274 wide, lands at
        // 343, so its right edge meets the row's at 480.
        float x = -ShopTuning.RowSize.X / 2f + size.X / 2f;
        for (int i = 0; i < index; i++) x += widths[i] + ShopTuning.TabSpacing;
        // The button itself is transparent; its two children below supply what the player sees.
        var tab = RowWidgets.Button(name, root.transform, size, new Vector2(x, ShopTuning.TabsY), Color.clear, onClick);
        // The array's order sets the child indices, so Selected has to stay first.
        foreach (var (look, colour, ink) in new[] { ("Selected", ShopTuning.SelectedTabColour, ShopTuning.ButtonInk), ("Unselected", ShopTuning.UnselectedTabColour, UiTuning.Ink) })
        {
            var image = RowWidgets.Panel(look, tab.transform, size, Vector2.Zero, colour, UiTuning.ButtonCorners);
            image.raycastTarget = false;
            RowWidgets.Label("Caption", image.transform, size, Vector2.Zero, caption, ShopTuning.LabelFontSize, ink);
        }
        return tab;
    }

    /// <summary>The scroll view, its three item holders (rows that grow with their items) and its bar.</summary>
    private static void BuildRow(ShopManager shop, Transform parent)
    {
        var view = RowWidgets.Panel("MainHolder", parent, ShopTuning.RowSize, new Vector2(0f, ShopTuning.RowY), ShopTuning.PanelColour, UiTuning.PanelCorners);
        // Clips the holders to the row's window, since a holder can grow wider than the row.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        shop.mainHolder = scroll;
        shop.playerContentHolder = Holder(view.transform, "PlayerContentHolder");
        shop.themeContentHolder = Holder(view.transform, "ThemeContentHolder");
        shop.blockContentHolder = Holder(view.transform, "BlockContentHolder");
        // All three holders lie in the same place, but a ScrollRect moves a single content, so
        // showing another section also means pointing content at its holder.
        scroll.content = shop.playerContentHolder;

        var track = RowWidgets.Panel("MainScroller", parent, new Vector2(ShopTuning.RowSize.X, ShopTuning.ScrollerHeight),
            new Vector2(0f, ShopTuning.ScrollerY), ShopTuning.UnselectedTabColour, UiTuning.ButtonCorners);
        var handle = RowWidgets.Panel("Handle", track.transform, Vector2.Zero, Vector2.Zero, ShopTuning.SelectedTabColour, UiTuning.ButtonCorners);
        handle.raycastTarget = false;
        // The scrollbar sizes its handle through the anchors, and sizeDelta is added on top;
        // anything but zero would make the handle misstate the share in view.
        handle.rectTransform.sizeDelta = Vector2.Zero;
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle.rectTransform;
        shop.mainScroller = bar;
        scroll.horizontalScrollbar = bar;
    }

    /// <summary>
    /// Anchor and pivot both sit at the left middle, so a holder starts at the window's left edge
    /// and grows only to the right as items arrive.
    /// </summary>
    private static RectTransform Holder(Transform view, string name)
    {
        var holder = RowWidgets.Rect(name, view, new Vector2(0f, ShopTuning.RowSize.Y), Vector2.Zero);
        holder.anchorMin = holder.anchorMax = new Vector2(0f, 0.5f);
        holder.pivot = new Vector2(0f, 0.5f);
        holder.anchoredPosition = Vector2.Zero;
        var row = holder.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = ShopTuning.ItemSpacing;
        row.padding = new RectOffset(ShopTuning.ItemSpacing, ShopTuning.ItemSpacing, 0f, 0f);
        row.childAlignment = TextAnchor.MiddleLeft;
        // Replaces the zero starting width with what the items need. Four items 220 wide take 4 ×
        // 220 + 3 × 24 + 2 × 24 = 1000, just over the 960 window, so the row begins to scroll.
        holder.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        return holder;
    }

    /// <summary>
    /// Puts title and value at a quarter width left of centre (-240) and the button and its note at
    /// a quarter width right (240). Returns just the parts that change later; the title is fixed
    /// once made.
    /// </summary>
    private static PowerupUpgradeButton UpgradeRow(Transform parent, string name, string title, float y, Action upgrade)
    {
        var row = RowWidgets.Panel(name, parent, ShopTuning.UpgradeRowSize, new Vector2(0f, y), ShopTuning.PanelColour, UiTuning.PanelCorners);
        float left = -ShopTuning.UpgradeRowSize.X / 4f, right = ShopTuning.UpgradeRowSize.X / 4f;
        RowWidgets.Label("Title", row.transform, ShopTuning.UpgradeTitleSize, new Vector2(left, ShopTuning.UpgradeTitleY), title, ShopTuning.TitleFontSize);
        var value = RowWidgets.Label("CurrentValue", row.transform, ShopTuning.UpgradeValueSize, new Vector2(left, ShopTuning.UpgradeValueY), "", ShopTuning.LabelFontSize);
        var button = RowWidgets.Button("UpgradeButton", row.transform, ShopTuning.ButtonSize, new Vector2(right, ShopTuning.UpgradeButtonY), ShopTuning.ButtonColour, upgrade);
        var coin = RowWidgets.Panel("CoinIcon", button.transform, new Vector2(44f, 44f), new Vector2(-45f, 0f), Color.white);
        // Reads the current world rather than a passed one, so a world must be current while the
        // rows are built.
        coin.sprite = PaintedIcons.Coin(World.Current.Resources);
        coin.raycastTarget = false;
        var price = RowWidgets.Label("CoinsRequired", button.transform, new Vector2(120f, 60f), new Vector2(25f, 0f), "", ShopTuning.LabelFontSize, ShopTuning.ButtonInk);
        var seconds = RowWidgets.Label("SecondsLabel", row.transform, ShopTuning.UpgradeNoteSize, new Vector2(right, ShopTuning.UpgradeNoteY), "+1 second", ShopTuning.LabelFontSize);
        // Covers the same spot as the upgrade button and starts hidden, ready to take its place
        // once the powerup is at its longest.
        var max = RowWidgets.Label("MaxLabel", row.transform, ShopTuning.ButtonSize, new Vector2(right, ShopTuning.UpgradeButtonY), "MAX", ShopTuning.TitleFontSize);
        max.color = ShopTuning.EquippedColour;
        max.gameObject.SetActive(false);
        return new PowerupUpgradeButton
        {
            mainButton = button.gameObject,
            maxLabel = max.gameObject,
            secondsLabel = seconds.gameObject,
            currentValueTextUI = value,
            coinsRequiredTextUI = price,
        };
    }

    /// <summary>The item templates, made once per world outside the scene.</summary>
    private static void RegisterTemplatesOnce(World world)
    {
        // The skin path answers for all three, which holds as long as they are registered together
        // and nowhere else. Later builds in the same world reuse the templates.
        if (world.Resources.Contains(SkinItemPath)) return;
        world.Resources.Register(SkinItemPath, Item("SkinItem", theme: false));
        world.Resources.Register(ThemeItemPath, Item("ThemeItem", theme: true));
        world.Resources.Register(BlockItemPath, Item("BlockItem", theme: false));
    }

    /// <summary>
    /// Child 0 the icon (for a theme, the icon inside its frame inside its preview), child 1 the equipped
    /// mark, child 2 the lock; a theme's child 3 is its name.
    /// </summary>
    private static GameObject Item(string name, bool theme)
    {
        var root = GameObject.CreateAsset(name);
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = ShopTuning.ItemSize;
        var face = root.AddComponent<Image>();
        face.color = ShopTuning.UnselectedTabColour;
        RowWidgets.Round(face, ShopTuning.ItemCorners);
        // Gets no handler here, so a press does nothing until one is added to the item.
        root.AddComponent<Button>();

        // A square of 220 - 20 = 200, raised by 15 in the 260-high tile: 15 stays free above it
        // and 45 below for the mark and a theme's name.
        var iconSize = new Vector2(ShopTuning.ItemSize.X - 20f, ShopTuning.ItemSize.X - 20f);
        var iconAt = new Vector2(0f, 15f);
        Image icon;
        if (theme)
        {
            // The two wrappers have the icon's size, so a theme's icon lands where a skin's does,
            // only two levels deeper.
            var preview = RowWidgets.Rect("Preview", root.transform, iconSize, iconAt);
            var frame = RowWidgets.Rect("Frame", preview.transform, iconSize, Vector2.Zero);
            icon = RowWidgets.Panel("Icon", frame.transform, iconSize, Vector2.Zero, Color.white);
        }
        else icon = RowWidgets.Panel("Icon", root.transform, iconSize, iconAt, Color.white);
        icon.raycastTarget = false;
        icon.preserveAspect = true;

        var mark = RowWidgets.Panel("Equipped", root.transform, new Vector2(ShopTuning.ItemSize.X, 12f),
            new Vector2(0f, -ShopTuning.ItemSize.Y / 2f + 6f), ShopTuning.EquippedColour);
        mark.raycastTarget = false;
        // Added after the icon and the mark so it draws over both and keeps index 2. It takes no
        // raycasts, so a tap on a locked item still reaches the item's button.
        var lockOverlay = RowWidgets.Panel("Lock", root.transform, ShopTuning.ItemSize, Vector2.Zero, ShopTuning.LockColour, ShopTuning.ItemCorners);
        lockOverlay.raycastTarget = false;
        RowWidgets.Label("LockCaption", lockOverlay.transform, new Vector2(ShopTuning.ItemSize.X, 60f), Vector2.Zero, "Locked", ShopTuning.LabelFontSize);
        // Comes last so indices 0 to 2 mean the same for every template, and so the name draws
        // above the lock's shade.
        if (theme)
            RowWidgets.Label("Name", root.transform, ShopTuning.ThemeNameSize, new Vector2(0f, -ShopTuning.ItemSize.Y / 2f + 30f), "", ShopTuning.LabelFontSize);
        return root;
    }
}
