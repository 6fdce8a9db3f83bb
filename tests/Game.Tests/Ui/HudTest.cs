/*
 * Checks the screens shown during a run: the HUD with its score, counts and powerups, the continue
 * question, and the resume countdown. Most tests call SetupGameHUD first, because it fills the
 * texts and resets the powerup row to a known state. After that they call the UI manager directly,
 * without playing a run, and step time only where a layout or an animation has to settle.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;

namespace Vantrel.Game.Tests.Ui;

public class HudTest
{
    [Theory]
    [InlineData("", 12.34f, "12.3")]
    [InlineData("de-DE", 12.34f, "12,3")]
    [InlineData("", 0f, "0.0")]
    public void TheHudShowsTheScoreWithOneDecimalTheLivesAndTheBundles(string culture, float score, string shown)
    {
        using var game = MenuFixture.AtMainMenu();
        // The culture is set before the HUD is filled, as the decimal mark is chosen while the
        // text is formatted: 12.34 becomes 12.3 or 12,3.
        using var _ = new CultureScope(culture);
        game.UI.SetupGameHUD(score, 3, 7);
        Assert.Equal(shown, game.UI.scoreText);
        Assert.Equal("x3", game.UI.healthText);
        Assert.Equal("7", game.UI.currencyHUDText);
        Assert.True(game.UI.gameHUD!.activeInHierarchy);
        Assert.False(game.UI.powerupHolder!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScoresBoxSharesNoPixelWithAChipOrThePowerupRow(bool landscape)
    {
        // A label never spills its box, so no score, however long or large its text, runs into a count.
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        if (landscape) ui.UpdateUIForLandscape();
        ui.SetupGameHUD(1f, 1, 0);
        game.Step();
        static Rect Box(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect();
        var score = Box(ui.scoreTextUI!);
        // The lives, currency and keys are measured by the parent of each text, which is the whole
        // chip and not just its number.
        var others = new[] { Box(ui.healthHUDTextUI!.transform.parent!), Box(ui.currencyHUDTextUI!.transform.parent!),
            Box(ui.keysHUDTextUI!.transform.parent!), Box(ui.powerupHolder!.transform) };
        foreach (var other in others)
            Assert.False(ReadabilityTest.Overlap(score, other), $"the score's box {score} overlaps {other}");
    }

    [Fact]
    public void ALonePowerupSitsUnderTheScoreAndTwoShareTheRow()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.SetupGameHUD(1f, 1, 0);
        ui.EnablePowerup(CollectibleTypes.Shield);
        // The row is laid out during the frame, so the centres are right only after a step.
        game.Step();
        float Centre(GameObject o) => o.GetComponent<RectTransform>()!.GetScreenRect().center.X;
        float holder = Centre(ui.powerupHolder!);
        Assert.Equal(holder, Centre(ui.shield.powerupUI!), 1);
        Assert.Equal(ui.powerupHolder!.GetComponent<RectTransform>()!.GetScreenRect().center.Y,
            ui.shield.powerupUI!.GetComponent<RectTransform>()!.GetScreenRect().center.Y, 1);

        ui.EnablePowerup(CollectibleTypes.Score2x);
        game.Step();
        // The shield came first but gives up the middle: the score doubler takes the left and the
        // shield the right, at equal distances from the holder's centre.
        Assert.True(Centre(ui.score2x.powerupUI!) < holder && Centre(ui.shield.powerupUI!) > holder);
        Assert.Equal(holder, (Centre(ui.score2x.powerupUI!) + Centre(ui.shield.powerupUI!)) / 2f, 1);
    }

    [Fact]
    public void OnlyTheTwoTimedPowerupsHaveIndicatorsAndTheHolderStaysUntilTheHudIsSetUpAgain()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.SetupGameHUD(1f, 1, 0);
        // An extra life switches the holder on although it has no timed indicator to show inside
        // it.
        ui.EnablePowerup(CollectibleTypes.ExtraLife);
        Assert.True(ui.powerupHolder!.activeSelf);
        Assert.False(ui.score2x.powerupUI!.activeSelf);
        Assert.False(ui.shield.powerupUI!.activeSelf);

        ui.EnablePowerup(CollectibleTypes.Shield);
        ui.UpdatePowerupTimer(CollectibleTypes.Shield, 0.25f);
        // The calls for the two bundles must be ignored: the shield's timer keeps its 0.25 and its
        // indicator stays on.
        ui.UpdatePowerupTimer(CollectibleTypes.KeysBundle, 0.5f);
        ui.DisablePowerup(CollectibleTypes.CurrencyBundle);
        Assert.Equal(0.25f, ui.shield.powerupTimer!.fillAmount);
        Assert.True(ui.shield.powerupUI.activeSelf);

        ui.DisablePowerup(CollectibleTypes.Shield);
        Assert.False(ui.shield.powerupUI.activeSelf);
        // Turning off the last powerup does not hide the holder; the next SetupGameHUD does, and
        // it also refills the timer to 1.
        Assert.True(ui.powerupHolder.activeSelf);
        ui.SetupGameHUD(1f, 1, 0);
        Assert.False(ui.powerupHolder.activeSelf);
        Assert.Equal(1f, ui.shield.powerupTimer.fillAmount);
    }

    [Fact]
    public void TheContinueButtonsKeepTheirPlaceAndSayWhyTheyAreOff()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        // The price is written even though the button is off, so the player sees what a continue
        // would cost.
        ui.DisableContinueWithKeyButton(4);
        Assert.False(ui.continueWithKeyInteractable);
        Assert.Equal("4", ui.keyPriceText);

        ui.DisableContinueWithVideoButton();
        Assert.Equal("No Ads...", ui.watchAdLabelTextUI!.text);
        // The reason and the offer share one label, so the size has to be read before the button
        // is enabled again.
        int noAds = ui.watchAdLabelTextUI.fontSize;
        Assert.True(ui.continueWithVideoButton!.gameObject.activeSelf);
        Assert.False(ui.continueWithVideoInteractable);
        ui.EnableContinueWithVideoButton();
        Assert.Equal("Watch Ad", ui.watchAdLabelTextUI.text);
        // The reason is set a little smaller than the offer; how big both are is for readability.
        Assert.True(noAds < ui.watchAdLabelTextUI.fontSize);
        Assert.True(ui.continueWithVideoInteractable);
    }

    [Fact]
    public void TheContinueQuestionStaysUpFullyRoundedAndCountsFromZeroUntilTheFirstUpdate()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        // The HUD is set up first so that the question has something to replace, as it does in a
        // run.
        ui.SetupGameHUD(5f, 1, 0);
        ui.SetupContinueScreen(game.Game.playerData);
        Assert.Equal("0", ui.continueTimerText);
        Assert.False(ui.gameHUD!.activeSelf);
        Assert.True(ui.currencyPanel!.activeInHierarchy);

        MenuFixture.Seconds(game, 1f);
        // The pop-outs started on the way in were cancelled, so nothing switched the question off.
        Assert.True(ui.continueScreen!.activeSelf);
        Assert.True(ui.continueScreenButtons!.activeInHierarchy);
        // The panel's final corner rounding is checked after a full second, once the opening
        // animation is over.
        Assert.Equal(0.01f, ui.continuePanel!.GetComponent<Image>()!.pixelsPerUnitMultiplier);
        // Until this first update the timer text reads 0, whatever time is left.
        ui.ContinueTimerUpdate(5f);
        Assert.Equal("5", ui.continueTimerText);
    }

    [Fact]
    public void TheResumeScreenShowsItsButtonThenTheCountdownAndTheQuestionShrinksAway()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.SetupGameHUD(5f, 1, 0);
        ui.SetupContinueScreen(game.Game.playerData);
        // The question must have finished opening, so that what follows is its closing and not a
        // cut-off entrance.
        MenuFixture.Seconds(game, 1f);
        ui.SetupResumeScreen();
        Assert.True(ui.resumeScreenButton!.activeInHierarchy);
        Assert.False(ui.resumetimerTextUI!.gameObject.activeSelf);
        Assert.False(ui.currencyPanelCanvas!.activeSelf);
        // The flag drops at once, while the screen object stays active until its shrinking ends;
        // the last check therefore waits half a second.
        Assert.False(ui.continueQuestionShowing);

        // This swaps the resume button for the countdown text; the number itself comes from
        // ResumeTimerUpdate.
        ui.ResumeGameTimerSetup();
        ui.ResumeTimerUpdate(3f);
        Assert.False(ui.resumeScreenButton.activeSelf);
        Assert.Equal("3", ui.resumeTimerText);
        MenuFixture.Seconds(game, 0.5f);
        Assert.False(ui.continueScreen!.activeSelf);
    }

    [Fact]
    public void AScoreChangingEveryFrameAllocatesNothing()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.SetupGameHUD(1f, 1, 0);
        // The first hundred updates are left out of the measurement, so one-time allocations do
        // not count against the HUD.
        for (int i = 0; i < 100; i++) ui.UpdateScoreinHUD(1f + i * 0.05f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) ui.UpdateScoreinHUD(10f + i * 0.017f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Formatting allocates, so the expected text is built only after the measurement. The last
        // score is 10 + 1999 * 0.017 = 43.983, shown as 44.0, which proves that the updates were
        // really drawn.
        Assert.Equal((10f + 1999 * 0.017f).ToString("0.0", CultureInfo.CurrentCulture), ui.scoreText);
    }
}
