using Vantrel.Engine;

namespace Vantrel;

/// <summary>The challenges menu's hand-set values: what buying a challenge costs and how the rows are laid out.</summary>
public static class ChallengesTuning
{
    /// <summary>
    /// Coins to buy a challenge at a multiplier level: 100 up to level 3, 200 for 4 to 6, 300 from 7.
    /// The price climbs with the level so a rich player still cannot buy the multiplier outright.
    /// </summary>
    public static readonly ChallengePrices Prices = new((3, 100), (6, 200), (int.MaxValue, 300));

    public static readonly Vector2 ContentSize = new(1000f, 1300f);
    public static readonly Vector2 RowSize = new(960f, 280f);
    /// <summary>Tall enough for its two lines (what it does, and the price) to grow at a larger text size.</summary>
    public static readonly Vector2 BuyButtonSize = new(250f, 150f);
    /// <summary>A buy button's two lines, from its middle, and their height.</summary>
    public const float BuyCaptionY = 32f, BuyPriceY = -35f, BuyLineHeight = 60f;
    public const float CoinIconSize = 38f;
    /// <summary>The price starts this far right of the button's middle, the coin just left of it, and stops short of the button's end.</summary>
    public const float PriceLeft = -25f, CoinGap = 12f, PriceInset = 12f;
    /// <summary>Between a row's edge and its text or button.</summary>
    public const float RowPadding = 24f;
    /// <summary>A challenge's text may take two lines: a long one wraps rather than shrinking beside short ones.</summary>
    public static readonly Vector2 DescriptionSize = new(640f, 130f);
    public static readonly Vector2 StatusSize = new(640f, 60f);
    /// <summary>The text's and the status line's heights from the row's middle.</summary>
    public const float DescriptionY = 55f, StatusY = -70f;

    /// <summary>Heights from the area's centre: the level and the set's progress on top, then the three rows.
    /// They sit low enough to leave the screen's subtitle room for two lines at a larger text size.</summary>
    public const float LevelY = 435f;
    public const float ProgressY = 365f;
    public const float FirstRowY = 200f;
    public const float RowStep = 300f;

    /// <summary>What a one-run challenge says under its text: it has to happen within one run.</summary>
    public const string OneRunStatus = "In one run";
    public const string CompletedPlaceholderText = "Every challenge done!";
    public const string MaxLevelPlaceholderText = "Highest multiplier reached";

    public const int LabelFontSize = 40;
    public const int TitleFontSize = 64;

    // The other screens' palette: raised grey cards, mint and blue buttons with dark ink.
    public static readonly Color RowColour = UiTuning.Surface;
    public static readonly Color CoinButtonColour = UiTuning.Accent;
    public static readonly Color VideoButtonColour = new(0.45f, 0.74f, 1f, 1f);
    public static readonly Color ButtonInk = UiTuning.InkDark;
    public static readonly Color DoneColour = new(0.36f, 0.84f, 0.46f, 1f);
    public static readonly Color TrackColour = new(0.24f, 0.25f, 0.28f, 1f);
}
