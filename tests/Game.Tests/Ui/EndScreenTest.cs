/*
 * Checks the end screen and the reward controls that go with it. SetupEndScreen writes the final
 * title, best line and amounts at once, and from the next frame the amounts count up towards those
 * same values. The tests therefore read the texts either right after the call, for the final
 * values, or after stepping frames, for the animation. The other tests cover the panel's height,
 * the folding free-rewards button and the reward panel's icon.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class EndScreenTest
{
    /// <summary>
    /// A score equal to the best counts as a new highscore, as in 120 against 120. In the Easy case
    /// the stored best is 0 but the line reads 3.0, so a beaten best is replaced by the run's
    /// score. 57.26 is shown rounded to 57.3.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 57.26f, 80f, "Your Score", "Best: (Normal): 80.0", "57.3")]
    [InlineData(GameMode.Hard, 120f, 120f, "New Highscore", "Best: (Hard): 120.0", "120.0")]
    [InlineData(GameMode.Easy, 3f, 0f, "New Highscore", "Best: (Easy): 3.0", "3.0")]
    public void TheTitleAndBestLineFollowTheModesBest(GameMode mode, float score, float best, string title, string bestLine, string scoreLine)
    {
        using var game = MenuFixture.AtMainMenu();
        var data = game.Game.playerData;
        data.selectedDifficulty = (int)mode;
        // The three bests get one value, so the same expectation holds whichever mode is selected.
        data.highScore = data.highScoreHard = data.highScoreEasy = best;
        game.UI.SetupEndScreen(data, score, 0, 0);
        Assert.Equal(title, game.UI.endScreenTextUI!.text);
        Assert.Equal(bestLine, game.UI.endScreenHighscoreTextUI!.text);
        Assert.Equal(scoreLine, game.UI.endScreenScoreTextUI!.text);
        Assert.Equal("+0", game.UI.endScreenScoreCurrencyText);
        Assert.Equal("+0", game.UI.endScreenBundleCurrencyTextUI!.text);
        Assert.True(game.UI.endScreenCanvas!.activeSelf);
        Assert.False(game.UI.gameHUDCanvas!.activeSelf);
        // The shown currency is the player's total, apart from the amounts earned in this run.
        Assert.Equal(data.currency.ToString(CultureInfo.CurrentCulture), game.UI.currencyTextUI!.text);
    }

    [Fact]
    public void AModeOutsideTheThreeLeavesTheTitleBlankButStillShowsTheRun()
    {
        using var game = MenuFixture.AtMainMenu();
        // No mode has the number 7, so neither title applies and the text is empty, while the coin
        // lines are still filled in.
        game.Game.playerData.selectedDifficulty = 7;
        game.UI.SetupEndScreen(game.Game.playerData, 9f, 3, 4);
        Assert.Equal("", game.UI.endScreenTextUI!.text);
        Assert.Equal("+3", game.UI.endScreenScoreCurrencyText);
        Assert.Equal("+4", game.UI.endScreenBundleCurrencyTextUI!.text);
    }

    [Fact]
    public void TheExtraRewardOfferOnlyChangesThePanelsHeight()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.EnableDoubleRewardButton();
        // The width stays at 1005; the offer makes the panel about 174 units taller, and
        // withdrawing it restores 1319.5.
        Assert.Equal(new Vector2(1005f, 1493.1348f), ui.endScreenPanel!.sizeDelta);
        Assert.True(ui.doubleRewardButton!.gameObject.activeSelf);
        ui.DisableDoubleRewardButton();
        Assert.Equal(new Vector2(1005f, 1319.5f), ui.endScreenPanel.sizeDelta);
        Assert.False(ui.doubleRewardButton.gameObject.activeSelf);
    }

    [Fact]
    public void TheFreeRewardsButtonWidensOutAndFoldingItAlwaysStartsFromOpenAndEndsHidden()
    {
        using var game = MenuFixture.AtMainMenu();
        var button = game.UI.freeRewardsButton!;
        game.UI.EnableFreeRewardsButton();
        MenuFixture.Seconds(game, 0.4f);
        // Open, the button is 300 wide; folded, it is 170, with the height unchanged. The waits of
        // 0.4 s and 0.6 s let each animation run to its end.
        Assert.Equal(new Vector2(300f, 125f), button.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(-222f, 0f), button.rectTransform.anchoredPosition);

        game.UI.DisableFreeRewardsButton();
        MenuFixture.Seconds(game, 0.6f);
        Assert.False(button.gameObject.activeSelf);
        Assert.Equal(new Vector2(170f, 125f), button.rectTransform.sizeDelta);

        // The button is already folded and hidden here. A width above 250 after a single frame
        // shows that the collapse restarted from the open 300 and not from the folded 170.
        game.UI.DisableFreeRewardsButton();
        game.Step();
        Assert.True(button.rectTransform.sizeDelta.X > 250f); // the collapse plays again on the hidden button
        MenuFixture.Seconds(game, 0.6f);
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void AFreeRewardOfAnotherKindKeepsTheLastIcon()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.SetupFreeRewardPanel(CollectibleTypes.KeysBundle, 3);
        Assert.Same(ui.keyIcon, ui.freeRewardTypeIcon!.sprite);
        // An extra life has no icon of its own on this panel: the value changes to 9 while the key
        // icon from the call before stays.
        ui.SetupFreeRewardPanel(CollectibleTypes.ExtraLife, 9);
        Assert.Same(ui.keyIcon, ui.freeRewardTypeIcon.sprite);
        Assert.Equal("9", ui.FreeRewardValueTextUI!.text);
        Assert.True(ui.freeRewardPanel!.activeInHierarchy);
    }

    [Fact]
    public void TheRowsCountUpFromTheNextFrameAndEndOnExactlyWhatTheScreenWrote()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        var data = game.Game.playerData;
        data.selectedDifficulty = (int)GameMode.Normal;
        ui.SetupEndScreen(data, 57.26f, 22, 15);
        // Read before any frame is stepped, so these are the final values and not the start of the
        // count.
        Assert.Equal(("57.3", "+22", "+15"), (ui.endScreenScoreTextUI!.text, ui.endScreenScoreCurrencyText, ui.endScreenBundleCurrencyTextUI!.text));

        var scores = new List<float>();
        var coins = new List<int>();
        // The inactive children are searched too, and Single fails the test if the name is missing
        // or occurs twice.
        var replay = ui.endScreenCanvas!.GetComponentsInChildren<Button>(true).Single(b => b.name == "ReplayButton");
        for (int frame = 0; frame < 50; frame++)
        {
            game.Step();
            scores.Add(float.Parse(ui.endScreenScoreTextUI.text, CultureInfo.CurrentCulture));
            coins.Add(int.Parse(ui.endScreenScoreCurrencyText.TrimStart('+'), CultureInfo.CurrentCulture));
            // The player need not wait for the count: replay can be pressed in each of its frames.
            Assert.True(replay.interactable);
        }
        Assert.True(scores[0] < 10f && coins[0] == 0, $"the first frame shows {scores[0]} and +{coins[0]}");
        // Comparing the list with its sorted self proves that the shown score never goes down from
        // one frame to the next.
        Assert.Equal(scores.OrderBy(v => v), scores);
        Assert.Equal(coins.OrderBy(v => v), coins);
        Assert.Equal(("57.3", "+22", "+15"), (ui.endScreenScoreTextUI.text, ui.endScreenScoreCurrencyText, ui.endScreenBundleCurrencyTextUI.text));

        // The extra reward sets the screen up again: only the score coins move, on from what they showed.
        ui.SetupEndScreen(data, 57.26f, 72, 15);
        game.Step();
        Assert.Equal("57.3", ui.endScreenScoreTextUI.text);
        Assert.Equal("+15", ui.endScreenBundleCurrencyTextUI.text);
        // The count resumes from the 22 already shown, so one frame later it lies from 22 up to
        // 71, not yet at 72. The other two rows did not change and must stay still.
        Assert.InRange(int.Parse(ui.endScreenScoreCurrencyText.TrimStart('+'), CultureInfo.CurrentCulture), 22, 71);
        MenuFixture.Seconds(game, 1f);
        Assert.Equal("+72", ui.endScreenScoreCurrencyText);
    }
}
