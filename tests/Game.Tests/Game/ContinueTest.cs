/*
 * Covers what happens between a crash and either the next stretch of the run or its end: the
 * countdown, paying with a key, a rewarded video and a spare life. The tests boot at the main
 * menu, start a run, crash it through RunFixture, then press buttons or call their handlers and
 * step frames, sixty to the second. Keys, price and state are read from the game manager, labels
 * and button states from the UI. A paid continue only opens the resume screen; the run moves again
 * after the resume button and its wait.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Game;

public class ContinueTest
{
    [Fact]
    public void TheContinueCountdownShowsFiveToOneAndEndsTheRunOneSecondAfterOne()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(10);
        RunFixture.Crash(game);

        var shown = new List<(string label, int frame)>();
        // The label is read before each step, so frame 0 is the screen right after the crash. Only
        // changes are recorded, which gives one entry a second: "4" at 60, "1" at 240. The cap of
        // 360 frames stops the loop if the run never ends.
        for (int frame = 0; frame <= 6 * 60 && game.Game.currentGameState == GameState.Game; frame++)
        {
            if (shown.Count == 0 || shown[^1].label != game.UI.continueTimerText) shown.Add((game.UI.continueTimerText, frame));
            game.Step();
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown.Select(s => s.label));
        Assert.Equal(new[] { 0, 60, 120, 180, 240 }, shown.Select(s => s.frame));
        Assert.NotEqual(GameState.Game, GameManager.Instance!.currentGameState);
    }

    [Fact]
    public void EachContinueThroughTheResumeButtonDoublesThePriceWhateverPaidForIt()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.playerData.keys = 10;
        game.Game.StartGame();
        var prices = new List<int>();

        // The price is noted after each crash and before paying: 1, 2, 4. The second continue is
        // earned by video, so it costs no keys yet still doubles the price, and 10 keys fall by 1
        // and 4 to 5.
        for (int crash = 0; crash < 3; crash++)
        {
            game.Step(5);
            RunFixture.Crash(game);
            prices.Add(game.Game.keysToContinue);
            if (crash == 1) game.Game.ResumeGameSetup(); // what an earned continue video does
            else game.Game._ContinueWithKeyButton();
            game.Game._ResumeGameButton();
            // The resume button does not restart the run at once; three seconds and a frame are
            // allowed for it.
            game.Step(3 * 60 + 1);
            Assert.True(game.Game.isGameStarted);
        }
        Assert.Equal(new[] { 1, 2, 4 }, prices);
        Assert.Equal(10 - 1 - 4, game.Game.playerData.keys);
        Assert.Equal("5", game.UI.keysHUDText); // the run goes on showing what is left
    }

    [Fact]
    public void ASpareLifeRestartsAtOnceAndLeavesThePriceAlone()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Game.playerLives = 2;
        game.Step(5);
        // With two lives the crash spends one inside the same call, with no step and no question
        // asked, so keysToContinue keeps its starting price of 1.
        RunFixture.Crash(game);
        Assert.True(game.Game.isGameStarted);
        Assert.Equal(1, game.Game.playerLives);
        Assert.Equal(1, game.Game.keysToContinue);
        Assert.Equal("x1", game.UI.healthText);
        Assert.Contains(CollectibleTypes.ExtraLife, game.Level.unlockedCollectibles);
    }

    [Fact]
    public void TapsMeantForTheRunDoNotAnswerTheQuestionUntilThePlayerStopsFlying()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.playerData.keys = 10;
        game.Game.StartGame();
        game.Step(5);
        RunFixture.Crash(game);
        var input = game.Host.Input;
        var keyButton = game.UI.continueWithKeyButton!.GetComponent<RectTransform>()!.GetScreenRect().center;

        // Two seconds of mashing, Space and clicks on the key button itself, six taps a second.
        for (int frame = 0; frame < 120; frame += 10)
        {
            if (frame % 20 == 0) input.Tap(KeyCode.Space);
            else input.Click(keyButton);
            game.Step(10);
        }
        Assert.Equal(10, game.Game.playerData.keys);
        Assert.False(game.UI.resumeScreen!.activeSelf);

        // A quiet spell as long as the grace, with one frame more because the cast drops any
        // fraction. The next Space is then taken as an answer and costs one key.
        game.Step((int)(UiTuning.PressGraceSeconds * 60f) + 1);
        input.Tap(KeyCode.Space);
        game.Step(2);
        Assert.Equal(9, game.Game.playerData.keys);
    }

    [Fact]
    public void WithoutKeysTheKeyButtonShowsThePriceButDoesNothing()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.playerData.keys = 0;
        game.Game.StartGame();
        game.Step(5);
        RunFixture.Crash(game);
        Assert.False(game.UI.continueWithKeyInteractable);
        Assert.Equal("1", game.UI.keyPriceText);
        // Called directly, past the greyed button, so the handler itself has to refuse when the
        // keys do not cover the price.
        game.Game._ContinueWithKeyButton();
        Assert.False(game.UI.resumeScreen!.activeSelf);
        Assert.False(game.UI.continueWithVideoInteractable);
    }

    [Fact]
    public void AnEarnedContinueVideoResumesOneSecondAfterTheRewardWithThePurposeAskedLast()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(5);
        RunFixture.Crash(game);
        var ads = GoogleAdmobAdsManager.Instance!;
        // Two requests before one reward: the later purpose replaces the earlier, so the reward
        // opens the resume screen.
        ads.ShowVideoReward(AdType.DoubleScore);
        ads.ShowVideoReward(AdType.Continue);
        ads.CallBackVideo(); // the network reports the reward
        // 59 frames are still short of the one-second delay and 61 are past it, which leaves a
        // frame of slack around the exact moment.
        game.Step(59);
        Assert.False(game.UI.resumeScreen!.activeSelf);
        game.Step(2);
        Assert.True(game.UI.resumeScreen.activeSelf);
        Assert.Equal(AdType.Null, ads.typeOfEnabledAd);
        Assert.True(game.Game.disableContinueTimer);
    }

    [Fact]
    public void AContinueButtonPressedAgainWhileThePanelClosesOrAfterTheRunEndedDoesNothing()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.playerData.keys = 10;
        game.Game.StartGame();
        game.Step(5);
        RunFixture.Crash(game);
        game.Game._ContinueWithKeyButton();
        game.Step(5); // the panel is closing; its buttons still take presses
        game.Game._ContinueWithKeyButton();
        // A video asked for now would set typeOfEnabledAd, so Null below shows that the request
        // was dropped, just as 9 keys show a single charge.
        game.Game._ContinueWithAdsButton();
        Assert.Equal(9, game.Game.playerData.keys);
        Assert.Equal(AdType.Null, GoogleAdmobAdsManager.Instance!.typeOfEnabledAd);

        game.Game._ResumeGameButton();
        game.Step(3 * 60 + 1);
        RunFixture.Crash(game);
        game.Game._EndGameButton();
        game.Game._ContinueWithKeyButton();
        Assert.Equal(9, game.Game.playerData.keys);
        Assert.False(game.UI.resumeScreen!.activeSelf);
    }
}
