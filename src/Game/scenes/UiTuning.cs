using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The look of every screen in one place. The panels themselves are the dark grey the transitions
/// paint them; everything else is chosen to sit on that grey and, for the HUD, over any theme's sky.
/// Sizes are canvas units of the 1080-wide design: half of them on a 540×960 window.
/// </summary>
public static class UiTuning
{
    /// <summary>The design size every canvas is built at; the orientation layouts change it afterwards.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Canvases scale by the height: the designs are tall, so in a wide window the height is what must fit.</summary>
    public const float MatchHeight = 1f;

    // ---- Palette ----

    /// <summary>Text on panels: near white, softer on the eye than pure white on the dark grey.</summary>
    public static readonly Color Ink = new(0.96f, 0.96f, 0.97f, 1f);

    /// <summary>Captions and secondary lines.</summary>
    public static readonly Color InkMuted = new(0.66f, 0.68f, 0.72f, 1f);

    /// <summary>Dark text on the light menu tiles and on accent buttons.</summary>
    public static readonly Color InkDark = new(0.10f, 0.10f, 0.11f, 1f);

    /// <summary>Rows and cards inside a panel: one step lighter than the panel so they read as raised.</summary>
    public static readonly Color Surface = new(0.16f, 0.16f, 0.18f, 1f);

    /// <summary>The main call to action (play, continue, collect): a mint that stays distinct from every theme palette.</summary>
    public static readonly Color Accent = new(0.22f, 0.84f, 0.64f, 1f);

    /// <summary>A switched-off setting's pill: grey, yet light enough for the dark state word on it.</summary>
    public static readonly Color StateOff = new(0.56f, 0.57f, 0.61f, 1f);

    /// <summary>Coins everywhere: warm amber.</summary>
    public static readonly Color Coin = new(1f, 0.76f, 0.20f, 1f);

    /// <summary>Keys everywhere: sky blue, so the two currencies never get confused.</summary>
    public static readonly Color Key = new(0.45f, 0.74f, 1f, 1f);

    /// <summary>Leaving, refusing, giving up.</summary>
    public static readonly Color Danger = new(0.94f, 0.36f, 0.38f, 1f);

    /// <summary>The four main-menu tiles are white, the colour a sub-menu fades to as it shrinks into one.</summary>
    public static readonly Color Tile = Color.white;

    /// <summary>Chips behind HUD numbers: a translucent dark that keeps white text readable over bright themes.</summary>
    public static readonly Color HudChip = new(0f, 0f, 0f, 0.6f);

    /// <summary>From one HUD chip to the one under it: the chips are 100 high, so 15 apart.</summary>
    public const float HudChipPitch = 115f;

    /// <summary>Between the two powerup indicators when both run.</summary>
    public const float PowerupSpacing = 40f;
    /// <summary>From one powerup indicator's centre to the next, before the row centres the ones showing.</summary>
    public const float PowerupPitch = 360f;

    /// <summary>The outline around HUD text, for the same reason.</summary>
    public static readonly Color HudOutline = new(0f, 0f, 0f, 0.55f);

    /// <summary>The fill of a powerup's timer bar and the empty track under it.</summary>
    public static readonly Color TimerFill = new(1f, 1f, 1f, 0.95f);
    public static readonly Color TimerTrack = new(1f, 1f, 1f, 0.18f);

    /// <summary>A fully transparent graphic still takes presses: the tap-to-start area.</summary>
    public static readonly Color Invisible = new(0f, 0f, 0f, 0f);

    // ---- Type scale: one ratio of about 1.33 from the caption up ----

    /// <summary>
    /// Lower-case letters are never drawn shorter than this many screen pixels: on a small screen a caption
    /// grows towards it as far as its box has room. Titles are far above it and never change.
    /// </summary>
    public const float SmallestXHeight = 9f;

    /// <summary>How long a mouse moved during a moving run rests before its pointer hides again, in seconds.</summary>
    public const float CursorRestSeconds = 1.5f;

    public const int Caption = 34;
    public const int Body = 44;
    public const int Label = 52;
    public const int Heading = 70;
    public const int Title = 96;
    public const int Display = 150;
    /// <summary>The game's name on the main menu.</summary>
    public const int Logo = 220;

    // ---- Shapes ----

    /// <summary>One rounded sprite for every panel, button and chip: its 64-pixel border is a 32-unit radius on
    /// a panel (multiplier 2) and a pill on buttons (multiplier 1).</summary>
    public static readonly Sprite Rounded = new("ui/rounded", 128, 128, new Vector4(64f), 100f);
    public const float PanelCorners = 2f;

    /// <summary>The focus ring's stroke as a share of its sprite, its gap around the button and its colour (the accent).</summary>
    public const float FocusRingWidth = 0.09f;
    public const float FocusRingGap = 0.012f;
    public const float FocusRingCorners = 1.6f;
    public static Color FocusRingColor => Accent;
    public const float ButtonCorners = 1f;

    /// <summary>Thumb-sized: 150 units is 75 pixels on a 540-wide window, above the usual 44-48 point minimum.</summary>
    public const float ButtonHeight = 150f;
    public const float SmallButtonHeight = 120f;
    public const float Margin = 56f;

    /// <summary>The settings' smaller buttons under the rows (help, controls and motion, sharing, credits):
    /// two to the row, so a caption has the width to grow at a larger text size, and low enough that
    /// three rows of them and the version still sit above Done.</summary>
    public static readonly Vector2 SettingsLinkSize = new(410f, 104f);
    public const float SettingsLinkGap = 16f;
    /// <summary>The version line's height from the settings panel's foot, between the last button and Done.</summary>
    public const float SettingsVersionY = 245f;

    /// <summary>Seconds the continue question's buttons, and the notices' answers, ignore presses after
    /// they open and after every hold or tap: longer than a masher's gap between taps and the moment it
    /// takes to see the crash, a small part of the five the question gives.</summary>
    public const float PressGraceSeconds = 0.75f;
    public const float RowHeight = 128f;
    public const float RowGap = 20f;
    /// <summary>A profile row's caption box and the room at the row's ends; the value takes what is left.</summary>
    public const float StatCaptionWidth = 560f, StatRowInset = 30f;
    /// <summary>A settings row's state pill, wide enough for "Landscape" to grow, and its middle from the row's right end.</summary>
    public static readonly Vector2 StatePill = new(320f, 84f);
    public const float StatePillX = -190f;

    /// <summary>The panels' width in portrait, the width the shop and challenges have from the layouts.</summary>
    public const float PanelWidth = 1004.695f;
    public static readonly Vector2 ProfilePanel = new(PanelWidth, 1560f);
    public static readonly Vector2 SettingsPanel = new(PanelWidth, 1680f);
    public static readonly Vector2 ShopPanel = new(PanelWidth, 1658.686f);
    /// <summary>The challenges screen's line under its heading: its top from the panel's top, and a box for two lines.</summary>
    public const float ChallengesSubtitleTop = 170f;
    public static readonly Vector2 ChallengesSubtitle = new(900f, 180f);
    public static readonly Vector2 SmallPanel = new(900f, 700f);
    public static readonly Vector2 NoticePanel = new(900f, 900f);

    /// <summary>The main-menu tiles: the sub-menus shrink to about this size (0.17 of the panel's width).</summary>
    public static readonly Vector2 MenuTile = new(200f, 200f);
    /// <summary>Between two tiles; each caption's box is its tile and one gap wide, room for "Challenges" at a larger text size.</summary>
    public const float MenuTileGap = 56f;
    /// <summary>A tile's caption box as a share of the tile's place in the row.</summary>
    public const float MenuCaptionShare = 1.25f;

    /// <summary>The landscape menu's tiles, gaps and captions grow by this, so a caption reads at about 14 px in a 540-high window.</summary>
    public const float LandscapeTileScale = 1.5f;

    /// <summary>A banner's resting place above the screen and its size.</summary>
    public static readonly Vector2 BannerSize = new(900f, 150f);
    public static readonly Vector2 BannerAway = new(0f, 200f), UnlockedBannerAway = new(0f, 400f);
    public static readonly Vector2 UnlockedBannerSize = new(900f, 300f);

    /// <summary>The unlocked banner is twice as tall as the others, so its pivot sits a fifth of its height
    /// above its top edge: at the shown place, 100 below the top like every banner, its top edge is 160
    /// down, whole on the screen and under the coin counter (which reaches 145 down); at the leaving place
    /// it is wholly above the screen.</summary>
    public static readonly Vector2 UnlockedBannerPivot = new(0.5f, 1.2f);

    // ---- Publisher overlay ----

    /// <summary>
    /// The toast hangs from the top, under the currency bar and under the sub-menus' titles: the bottom
    /// holds the menu tiles and the network's banner, and a title covered leaves the player lost.
    /// </summary>
    public static readonly Vector2 ToastPosition = new(0f, -365f), ToastSize = new(940f, 120f);
    public const int ToastFont = 44;
    public static readonly Color ToastFace = new(0.06f, 0.06f, 0.07f, 0.97f);

    /// <summary>Behind a big picture: dark enough that the picture reads as the one thing on screen.</summary>
    public static readonly Color BigPictureShade = new(0f, 0f, 0f, 0.82f);

    /// <summary>The picture's share of the screen, as anchors; the strip below it holds the download button.</summary>
    public static readonly Vector2 BigPictureMin = new(0.04f, 0.13f), BigPictureMax = new(0.96f, 0.95f);
    public static readonly Vector2 CloseButtonInset = new(-95f, -95f), CloseButtonSize = new(130f, 130f);
    public static readonly Vector2 DownloadPosition = new(0f, 120f), DownloadSize = new(620f, 150f);

    // ---- Drawing order: higher is on top ----

    public const int MainOrder = 0;
    public const int HudOrder = 10;
    public const int SubMenuOrder = 15;
    public const int SettingsSubOrder = 16;
    public const int EndScreenOrder = 20;
    /// <summary>Above the shop, challenges and end screen, which it sits beside.</summary>
    public const int CurrencyOrder = 30;
    public const int FirstRunOrder = 35;
    public const int ExitOrder = 40;
    public const int NotificationOrder = 45;
    /// <summary>Banners cover everything: they say something just happened.</summary>
    public const int BannerOrder = 50;
    /// <summary>The publisher's toast and pictures come over the game's own screens, banners included.</summary>
    public const int PublisherOrder = 60;
    /// <summary>Over the run's screens and the banners, under the publisher's pictures.</summary>
    public const int PauseOrder = 55;
    /// <summary>
    /// The pause screen's heading above the middle, its buttons (and the countdown in Resume's place) below
    /// it, and from one button to the next down. Its canvas keeps the tall design in both orientations while
    /// the HUD's grows in landscape, so the heading stays under the dimmed score and powerup row there too.
    /// </summary>
    public const float PauseHeadingY = 120f, PauseButtonsY = -140f, PauseButtonPitch = 190f;
    /// <summary>Above every screen and the simulated ads, below the frame counter.</summary>
    public const int FocusOrder = 990;
}
