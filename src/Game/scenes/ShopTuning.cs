using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The shop's hand-set values: what the powerup steps cost, how the icons are drawn and how the shop
/// screen is laid out. Each note says what the value does to the player.
/// </summary>
public static class ShopTuning
{
    /// <summary>A fresh record's powerups last this long; the upgrades start from here.</summary>
    public const int PowerupMinSeconds = 5;

    /// <summary>The longest a powerup can be raised to; the row shows its maximum mark from here on.</summary>
    public const int PowerupMaxSeconds = 10;

    /// <summary>
    /// The coins for the step out of each duration, from <see cref="PowerupMinSeconds"/> up: 50 for 5 s
    /// to 6 s, rising by 50 a step, so a powerup at its longest has cost 750 coins, a few dozen runs.
    /// </summary>
    public static readonly IReadOnlyList<int> PowerupStepPrices = Array.AsReadOnly([50, 100, 150, 200, 250]);

    /// <summary>The values above as the shop takes them.</summary>
    public static readonly PowerupSteps Powerups = new(PowerupMinSeconds, PowerupMaxSeconds, PowerupStepPrices);

    /// <summary>Behind a skin or block icon: a calm slate, so every skin colour reads on it.</summary>
    public static readonly Color IconBackground = new(0.13f, 0.15f, 0.22f, 1f);

    /// <summary>The turn an icon's shape is drawn at, so a cube shows three faces rather than one.</summary>
    public static readonly Vector3 IconTurn = new(-20f, 35f, 0f);

    /// <summary>The shape a block type's icons show; a type not named here shows the classic cube.</summary>
    public static MeshKind BlockIconShape(string blockID) => blockID switch
    {
        "b_3" => MeshKind.Cylinder,
        _ => MeshKind.Cube,
    };

    /// <summary>Pixels of an icon's texture: sharp at the shop's item size on a large phone.</summary>
    public const int IconPixels = 256;

    /// <summary>A theme icon shows at most this many of the theme's block colours, side by side.</summary>
    public const int ThemeIconColours = 4;

    // Layout, in canvas units of the portrait reference (1080 wide).

    /// <summary>An item of the scrolling row: big enough to tap with a thumb, four in view.</summary>
    public static readonly Vector2 ItemSize = new(220f, 260f);

    /// <summary>Room between items, so a tap never lands between two.</summary>
    public const float ItemSpacing = 24f;

    /// <summary>The scrolling row's window onto the items.</summary>
    public static readonly Vector2 RowSize = new(960f, 300f);

    /// <summary>Between two tabs: narrower than between items, so the captions have room to grow at a larger text size.</summary>
    public const float TabSpacing = 12f;

    /// <summary>
    /// The tabs' widths (skins, themes, blocks, powerups), each after its caption's length, so every caption
    /// grows alike at a larger text size; with their spacing they span the row's width exactly, so tabs and
    /// row line up inside the panel.
    /// </summary>
    public static readonly IReadOnlyList<float> TabWidths = Array.AsReadOnly([205f, 230f, 215f, 960f - 3f * TabSpacing - 205f - 230f - 215f]);
    public const float TabHeight = 110f;
    public static readonly Vector2 ButtonSize = new(420f, 140f);
    public static readonly Vector2 UpgradeRowSize = new(960f, 250f);
    /// <summary>An upgrade row's title and value (left half) and its button and "+1 second" (right half), from the row's middle.</summary>
    public static readonly Vector2 UpgradeTitleSize = new(460f, 80f), UpgradeValueSize = new(460f, 70f), UpgradeNoteSize = new(420f, 60f);
    public const float UpgradeTitleY = 45f, UpgradeValueY = -45f, UpgradeButtonY = 25f, UpgradeNoteY = -88f;
    /// <summary>
    /// A theme's name under its icon: the item's width and its share of the spacing, so a larger text size
    /// has room, and high enough for a line of the smallest letters a small landscape window draws.
    /// </summary>
    public static readonly Vector2 ThemeNameSize = new(ItemSize.X + ItemSpacing, 64f);

    /// <summary>The shop's area under the screen's title and back button.</summary>
    public static readonly Vector2 ContentSize = new(1000f, 1300f);

    // Heights of the shop's bands, from the area's centre: tabs on top, the row, its bar, then the buy button.
    public const float TabsY = 560f;
    public const float RowY = 240f;
    public const float ScrollerY = 60f;
    public const float BuyY = -140f;
    public const float FirstUpgradeY = 280f;
    /// <summary>From one upgrade row down to the next.</summary>
    public const float UpgradePitch = 280f;
    public const float ScrollerHeight = 24f;

    public const int LabelFontSize = 40;
    public const int TitleFontSize = 52;

    // The other screens' palette: raised grey cards, mint for what can be pressed, dark ink on mint.
    public static readonly Color PanelColour = UiTuning.Surface;
    public static readonly Color ButtonColour = UiTuning.Accent;
    public static readonly Color ButtonInk = UiTuning.InkDark;
    public static readonly Color SelectedTabColour = UiTuning.Accent;
    public static readonly Color UnselectedTabColour = new(0.24f, 0.25f, 0.28f, 1f);
    public static readonly Color LockColour = new(0f, 0f, 0f, 0.6f);

    /// <summary>Item tiles round their corners a little less than the cards they sit on, so the icons keep their room.</summary>
    public const float ItemCorners = 4f;
    public static readonly Color EquippedColour = new(0.36f, 0.84f, 0.46f, 1f);
}
