/*
 * Measures labels and rectangles as they fall on the screen, to prove that text is large and clear
 * enough and that pills, toasts and counters do not cover each other. Pixels, Contrast and Over
 * turn live UI values into numbers, while ScreenRect and Overlap compare places. The layout tests
 * set the screen size first, then the orientation, then rebuild the main menu and let frames pass.
 * Measuring sooner could catch an animation partway.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

/// <summary>Labels a player must read are at least 14 pixels tall in a 540x960 window and in 960x540, with contrast of 4.5:1 or more.</summary>
public class ReadabilityTest
{
    public const float SmallestPixels = 14f;
    public const double LeastContrast = 4.5;

    /// <summary>The label's height in pixels on a screen of the given size.</summary>
    public static float Pixels(Text label, int width, int height)
    {
        var t = label.transform;
        float scale = 1f;
        // Climbs from the label to the nearest CanvasScaler, multiplying in the scale of each
        // object below it. The label needs a scaler on itself or an ancestor, as the loop has no
        // other end. A font size of 40 under a parent at 0.5, with a canvas scale of 0.8, gives 16
        // pixels.
        while (t.gameObject.GetComponent<CanvasScaler>() == null)
        {
            scale *= t.localScale.Y;
            t = t.parent!;
        }
        return label.fontSize * scale * t.gameObject.GetComponent<CanvasScaler>()!.ComputeScale(width, height);
    }

    /// <summary>The contrast ratio of two opaque colours, as the web's accessibility rules reckon it.</summary>
    public static double Contrast(Color a, Color b)
    {
        // The weights add up to 1, so black gives 0 and white gives 1.
        static double Luminance(Color c)
        {
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        }
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, the highest ratio there is; a grey of 0.5 on black gives
        // about 5.3.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> laid over <paramref name="under"/> by its alpha.</summary>
    public static Color Over(Color top, Color under) => Color.Lerp(under, top with { a = 1f }, top.a) with { a = 1f };

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, true)]
    public void TheContinueScreensNoAdsLabelIsBigAndClearEnough(int width, int height, bool landscape)
    {
        using var game = Game.RunFixture.AtMainMenu();
        if (landscape) game.UI.UpdateUIForLandscape();
        game.Game.StartGame();
        game.Step(5);
        Game.RunFixture.Crash(game);
        game.UI.DisableContinueWithVideoButton();
        // Pixels reads live scales, so a second of frames passes before the label is measured.
        game.Step(60);

        var label = game.UI.watchAdLabelTextUI!;
        Assert.Equal("No Ads...", label.text);
        Assert.InRange(Pixels(label, width, height), SmallestPixels, 1000f);
        var button = game.UI.continueWithVideoButton!;
        // The button's face may be see-through, so its drawn colour is first laid over the panel
        // behind it; contrast needs opaque colours.
        var face = Over(button.targetGraphic!.GetDrawColor(), game.UI.continuePanel!.GetComponent<Image>()!.color);
        Assert.InRange(Contrast(label.color, face), LeastContrast, 21.0);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 100 and one starting there are clear of each other.
    /// </summary>
    public static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static Rect ScreenRect(GameObject o) => o.GetComponent<RectTransform>()!.GetScreenRect();

    [Theory]
    [InlineData("shop")]
    [InlineData("challenges")]
    public void InLandscapeTheCoinAndKeyPillsStayClearOfTheSubMenusPanel(string menu)
    {
        using var game = MenuFixture.AtMainMenu();
        game.Host.World.Screen.width = 960;
        game.Host.World.Screen.height = 540;
        game.Game.playerData.orientationMode = true;
        game.Game.OrientationManager(true);
        game.UI.SetupMainMenu(game.Game.playerData);
        MenuFixture.Seconds(game, 1f);
        if (menu == "shop") game.Game._OpenShop();
        else game.Game._OpenChallengesMenu();
        MenuFixture.Seconds(game, 1.5f);

        var panel = ScreenRect(menu == "shop" ? game.UI.shopMenu! : game.UI.challengesMenu!);
        // Without this check, pills that were hidden would pass the overlap test below.
        Assert.True(game.UI.currencyPanel!.activeInHierarchy, "the pills are not shown over the " + menu);
        foreach (var pill in new[] { game.UI.currencyTextUI!.transform.parent!.gameObject, game.UI.keysTextUI!.transform.parent!.gameObject })
            Assert.False(Overlap(ScreenRect(pill), panel), $"the {pill.name} pill at {ScreenRect(pill)} lies over the {menu} panel at {panel}");
    }

    /// <summary>
    /// Sets size, saved orientation and layout together so that they agree, then rebuilds the menu
    /// and lets it settle. A square screen counts as portrait.
    /// </summary>
    private static void Orient(GameTestHost game, int width, int height)
    {
        bool landscape = width > height;
        game.Host.World.Screen.width = width;
        game.Host.World.Screen.height = height;
        game.Game.playerData.orientationMode = landscape;
        game.Game.OrientationManager(landscape);
        game.UI.SetupMainMenu(game.Game.playerData);
        MenuFixture.Seconds(game, 1f);
    }

    private static GameObject CoinPill(GameTestHost game) => game.UI.currencyTextUI!.transform.parent!.gameObject;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheToastsAndTheFrameCounterLeaveTheTitlesAndTheCoinCounterShowing(int width, int height)
    {
        using var game = MenuFixture.AtMainMenu();
        Orient(game, width, height);
        var screen = new Rect(0f, 0f, width, height);
        // Taken once, before any toast or menu opens, and used for both the unlocked toast and the
        // frame counter.
        var coins = ScreenRect(CoinPill(game));

        // The skin's toast, at rest: whole on the screen and below the coin counter.
        game.UI.EnableShopUnlockedPopup(null, ShopType.Player);
        MenuFixture.Seconds(game, 0.8f);
        var unlocked = ScreenRect(game.UI.unlockedPopup!.gameObject);
        // Y grows upwards here, so yMax is the toast's top edge.
        Assert.True(unlocked.yMax <= screen.yMax && unlocked.yMin >= 0f, $"the unlocked toast at {unlocked} is cut by the screen's edge");
        Assert.False(Overlap(unlocked, coins), $"the unlocked toast at {unlocked} covers the coin counter at {coins}");

        // The share toast over the settings leaves the settings' title readable.
        var overlay = PublisherUiBuilder.Build();
        game.Step();
        game.UI.SetupSettingMenu(game.Game.playerData);
        MenuFixture.Seconds(game, 1f);
        overlay.ShowToastMsg("Copied: share it where you like");
        game.Step();
        // The title is found by its object name, and First throws if the settings have no child
        // called "Heading".
        var title = ScreenRect(game.UI.settingsMenu!.transform.Children.First(c => c.gameObject.name == "Heading").gameObject);
        var toast = ScreenRect(overlay.objToastMsg!);
        Assert.False(Overlap(toast, title), $"the share toast at {toast} covers the settings' title at {title}");
        Assert.True(toast.yMin >= 0f && toast.yMax <= screen.yMax, $"the share toast at {toast} is cut by the screen's edge");

        // The frame counter keeps out of the coin counter's way.
        var fps = Vantrel.Kivo.FpsOverlay.Attach(game.Host.World);
        game.Step();
        Assert.False(Overlap(ScreenRect(fps.txtFps!.gameObject), coins), "the frame counter covers the coin counter");
        Assert.InRange(Pixels(fps.txtFps!, width, height), SmallestPixels, 1000f);
    }
}
