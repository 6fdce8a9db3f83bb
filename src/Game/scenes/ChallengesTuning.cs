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
    public static readonly Vector2 BuyButtonSize = new(260f, 110f);
    public static readonly Vector2 StatusSize = new(560f, 60f);

    /// <summary>Heights from the area's centre: the level and the set's progress on top, then the three rows.</summary>
    public const float LevelY = 560f;
    public const float ProgressY = 470f;
    public const float FirstRowY = 260f;
    public const float RowStep = 310f;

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
