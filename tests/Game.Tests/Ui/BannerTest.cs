/*
 * Drives the pop-up banners and the button animations through UIManager and reads back where the
 * objects stand after a set number of frames. A test boots a game at the main menu, calls one
 * Enable or Button method, then steps simulated time with MenuFixture.Seconds at 60 frames a
 * second, so the waits are exact frame counts and not real time. The checks sit at moments between
 * the phases of a tween, so changing a banner's timing means changing these waits too.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class BannerTest
{
    /// <summary>
    /// The two resting places lie 300 units apart in Y. The unlocked banner is the exception: it
    /// leaves to Y 400, so its test spells that position out.
    /// </summary>
    private static readonly Vector2 Shown = new(0f, -100f), Away = new(0f, 200f);

    /// <summary>
    /// Relies on the text being the banner's first child; the unlocked banner keeps its pictures in
    /// children 1 to 3.
    /// </summary>
    private static string TextOf(RectTransform banner) => banner.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void AWarningShownTwiceSlidesShakesAndLeavesTwiceWithTheSecondText()
    {
        using var game = MenuFixture.AtMainMenu();
        var banner = game.UI.warningPopup!;
        game.UI.EnableWarningPopup("first");
        MenuFixture.Seconds(game, 1f);
        // The second request comes 60 frames in, while the first banner is still out, and its text
        // must replace the first at once, before another frame runs.
        game.UI.EnableWarningPopup("You don't have enough coins");
        Assert.Equal("You don't have enough coins", TextOf(banner));

        // The first leaves at 1.4 s to 1.8 s; the second is only then shaking near the shown place.
        MenuFixture.Seconds(game, 0.9f);
        // This is 1.9 s after the first request. Away is 300 units from Shown, so a distance under
        // 120 tells a shaking banner from one that has left.
        Assert.True(Vector2.Distance(banner.anchoredPosition, Shown) < 120f);
        MenuFixture.Seconds(game, 1.0f);
        Assert.Equal(Away.Y, banner.anchoredPosition.Y, 1);
    }

    [Fact]
    public void ABannerCaughtByACrashGoesBackUpInsteadOfHangingOverTheContinueScreen()
    {
        using var game = Game.RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(5);
        game.UI.EnableChallengePopup("Collect 10 coins");
        MenuFixture.Seconds(game, 1f);
        Assert.Equal(Shown, game.UI.challengePopup!.anchoredPosition);
        Game.RunFixture.Crash(game);
        // One frame is all the banner gets, and the comparison is exact, so a slow slide back up
        // would fail here.
        game.Step();
        Assert.Equal(Away, game.UI.challengePopup.anchoredPosition);
    }

    [Fact]
    public void TheMultiplierBannerReadsTheLevelAndWaitsThreeSecondsBeforeMoving()
    {
        using var game = MenuFixture.AtMainMenu();
        game.Game.playerData.scoreMultiplierLevel = 3;
        var banner = game.UI.scoreMultiplierPopup!;
        var resting = banner.anchoredPosition;
        game.UI.EnableScoreMultiplierPopup();
        Assert.Equal("x3", TextOf(banner));
        // 2.9 s is 174 frames, just short of the three-second wait. The next 0.8 s brings the
        // total to 3.7 s, enough for the wait and the slide in.
        MenuFixture.Seconds(game, 2.9f);
        Assert.Equal(resting, banner.anchoredPosition);
        MenuFixture.Seconds(game, 0.8f);
        Assert.Equal(Shown, banner.anchoredPosition);
        MenuFixture.Seconds(game, 3f);
        Assert.Equal(Away, banner.anchoredPosition);
    }

    [Theory]
    [InlineData(ShopType.Player, "New skin unlocked!", 1)]
    [InlineData(ShopType.Theme, "New theme unlocked!", 2)]
    [InlineData(ShopType.Block, "New block type unlocked!", 3)]
    public void TheUnlockedBannerShowsThePictureWhereItsKindGoes(ShopType type, string text, int shownChild)
    {
        using var game = MenuFixture.AtMainMenu();
        var banner = game.UI.unlockedPopup!;
        var picture = new Sprite("test-picture");
        game.UI.EnableShopUnlockedPopup(picture, type);
        Assert.Equal(text, TextOf(banner));
        // Child 0 is the text, so the pictures start at 1, and exactly the one for this kind may
        // be active.
        for (int i = 1; i <= 3; i++) Assert.Equal(i == shownChild, banner.transform.GetChild(i).gameObject.activeSelf);
        var holder = banner.transform.GetChild(shownChild);
        // A theme's picture sits two levels below its holder, while the other kinds carry the
        // Image on the holder itself.
        var image = type == ShopType.Theme ? holder.GetChild(0).GetChild(0).gameObject.GetComponent<Image>() : holder.gameObject.GetComponent<Image>();
        Assert.Same(picture, image!.sprite);
        MenuFixture.Seconds(game, 0.8f);
        Assert.Equal(Shown, banner.anchoredPosition);
        var onScreen = banner.GetScreenRect();
        Assert.True(onScreen.y >= 0f && onScreen.y + onScreen.height <= game.Host.World.Screen.height,
            $"the shown banner runs off the screen: {onScreen} on a screen {game.Host.World.Screen.height} high");
        MenuFixture.Seconds(game, 1.6f);
        Assert.Equal(new Vector2(0f, 400f), banner.anchoredPosition);
    }

    [Fact]
    public void APopEndsAShakeOnTheSameButton()
    {
        using var game = MenuFixture.AtMainMenu();
        var button = game.UI.primary.shopButton!.gameObject;
        var home = button.GetComponent<RectTransform>()!.anchoredPosition;
        game.UI.ButtonShake(button);
        game.UI.ButtonPop(button);
        MenuFixture.Seconds(game, 0.4f);
        // By now the pop is over. A shake that had survived it would still be registered as a
        // tween on the button.
        Assert.False(Tweens.IsTweening(button));
        var stoppedAt = button.GetComponent<RectTransform>()!.anchoredPosition;
        MenuFixture.Seconds(game, 0.3f);
        Assert.Equal(stoppedAt, button.GetComponent<RectTransform>()!.anchoredPosition);
        // A shake cut short may leave the button slightly off its home, so the test allows under 6
        // units instead of demanding equality.
        Assert.True(Vector2.Distance(home, stoppedAt) < 6f);
    }

    [Fact]
    public void QuickRepeatedPressesLeaveTheButtonItsOwnSize()
    {
        using var game = MenuFixture.AtMainMenu();
        var row = game.UI.music!.settingIcon!.transform.parent!.gameObject;
        for (int press = 0; press < 4; press++)
        {
            // Presses come three frames, or 0.05 s, apart. An animation that took the current
            // scale as its base would grow with each press and miss the exact scale of one below.
            game.UI.AnimateButton(row);
            game.Step(3);
        }
        MenuFixture.Seconds(game, 0.5f);
        Assert.Equal(Vector3.One, row.transform.localScale);
    }
}
