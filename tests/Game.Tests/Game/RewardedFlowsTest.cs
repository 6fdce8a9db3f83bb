/*
 * Plays rewarded videos from the button press to the payout and checks what the player is given,
 * and when. WithAds boots the game with a chosen ad network and moves it past its first start.
 * With a scripted network a test takes the newest rewarded ad, raises Loaded, steps so the game
 * can notice, presses a button, then raises Rewarded and Closed by hand. The grant comes about a
 * second of frames after the reward, so the step counts around it are part of what is tested. One
 * test uses the simulated network instead, which delivers on its own and has to be waited for.
 */
using Vantrel.Kivo.Tour;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Game;

/// <summary>Every rewarded video through the whole chain: the button, the ads manager, the facade, the controller and a network that reports back.</summary>
public class RewardedFlowsTest
{
    /// <summary>The game scene with the publisher's objects over a scripted network, offline, as the splash leaves them.</summary>
    private static GameTestHost WithAds(IAdNetwork network)
    {
        // Boot keeps this callback and runs it on every fresh world, so the restart below builds
        // the publisher's objects a second time. Both starts report through the same network
        // instance because the lambda captures it.
        var game = GameTestHost.Boot(prepare: world =>
        {
            AdNetwork.Current = network;
            // Building looks up the current world, so this world has to be made current first, or
            // the objects could land in that of another host on the thread.
            world.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        });
        game.Restart(3);
        // This has to follow the restart: the restart builds a new scene, in which the row would
        // be switched on again.
        game.ClearTheRow();
        game.Step(3); // the settings fetch fails offline and the packaged settings start the ads
        return game;
    }

    /// <summary>
    /// The newest rewarded ad is looked up at the time of the call. Fetch it before raising events
    /// and keep the reference, because a later call may return the next ad.
    /// </summary>
    private static ScriptedAd Video(ScriptedAdNetwork network) => network.Latest(AdFormat.Rewarded);

    /// <summary>A press and release at <paramref name="point"/>, through the event system as a finger gives them.</summary>
    private static void Press(GameTestHost game, Vector2 point)
    {
        // A frame runs between press and release, so the event system sees them as two separate
        // states.
        game.Host.Input.PointerDown(point);
        game.Step();
        game.Host.Input.PointerUp();
        game.Step();
    }

    /// <summary>
    /// Covers the limit on video continues: crashes one to six each play a fresh ad, and the
    /// seventh is refused although its ad has loaded.
    /// </summary>
    [Fact]
    public void SixCrashesContinueOnAWatchedVideoAndTheSeventhOffersNoVideoThoughOneIsLoaded()
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        game.Game.StartGame();

        // Kept outside the loop because the seventh pass presses the position found on the sixth.
        Vector2 videoButton = default;
        for (int crash = 1; crash <= 7; crash++)
        {
            game.Game.currentScore = 50f;
            var video = Video(network);
            video.Raise(AdEventKind.Loaded);
            game.Step(2);
            RunFixture.Crash(game);
            // Seconds become frames at 60 a second. The cast drops any fraction, and the extra
            // frame carries the wait past the grace period.
            game.Step((int)(UiTuning.PressGraceSeconds * 60f) + 1); // the continue panel settles and takes presses
            // A reward ad is ready on the seventh crash too, so the refusal below cannot come from
            // a missing video.
            Assert.True(QBXBridge.IsRewardAdsAvaialble());
            if (crash == 7)
            {
                Assert.False(game.UI.continueWithVideoInteractable, "the seventh crash offers no video");
                // The ray still hits the disabled button, so the zero shows below mean that the
                // press was refused and not that it missed.
                Assert.Same(game.UI.continueWithVideoButton!.gameObject, game.Host.World.EventSystem.Raycast(videoButton));
                Press(game, videoButton);
                Assert.Equal(0, video.Shows);
                break;
            }
            Assert.True(game.UI.continueWithVideoInteractable, $"crash {crash} offers the video");

            (_, videoButton) = ButtonFinder.Find(game.Host.World, "ContinueWithVideoButton");
            Press(game, videoButton);
            // A count of one on every pass also shows that each crash got its own ad; a reused one
            // would stand at two on the second crash.
            Assert.Equal(1, video.Shows);
            video.Raise(AdEventKind.Rewarded);
            video.Raise(AdEventKind.Closed);
            // One frame more than the 60 of the second before the grant.
            game.Step(61);
            Assert.True(game.UI.resumeScreen!.activeSelf, $"crash {crash}: the reward leads to the resume screen");
            game.Game._ResumeGameButton();
            // The resume countdown takes three seconds, and one more frame lets the run start.
            game.Step(3 * 60 + 1);
            Assert.True(game.Game.isGameStarted, $"crash {crash}: the run goes on");
        }
        // The seventh crash counts as a death although it was not continued.
        Assert.Equal(7, game.Game.currentDeaths);
    }

    /// <summary>
    /// A video that reports Closed without Rewarded must leave the continue countdown to run out.
    /// </summary>
    [Fact]
    public void AVideoClosedBeforeItsEndGrantsNothingAndTheCountdownGoesOn()
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        game.Game.StartGame();
        game.Game.currentScore = 50f;
        var video = Video(network);
        video.Raise(AdEventKind.Loaded);
        game.Step(2);
        RunFixture.Crash(game);

        game.Game._ContinueWithAdsButton();
        Assert.Equal(1, video.Shows);
        video.Raise(AdEventKind.Closed);
        // Twice the one-second grant delay, so a reward granted by mistake would have shown by
        // now.
        game.Step(2 * 60);
        Assert.False(game.UI.resumeScreen!.activeSelf);
        // Six seconds in all since the video closed, which outlasts the five-second countdown, so
        // the run must have left the Game state.
        game.Step(4 * 60);
        Assert.NotEqual(GameState.Game, GameManager.Instance!.currentGameState);
    }

    /// <summary>Shows the loaded video by <paramref name="press"/>, lets it pay, and waits out the second before the grant.</summary>
    private static void WatchAndEarn(GameTestHost game, ScriptedAdNetwork network, Action press)
    {
        var video = Video(network);
        video.Raise(AdEventKind.Loaded);
        game.Step(2);
        press();
        Assert.Equal(1, video.Shows);
        video.Raise(AdEventKind.Rewarded);
        video.Raise(AdEventKind.Closed);
        // Stops one frame short of the 60, so a caller can still check that nothing was paid and
        // then step two frames to reach the grant.
        game.Step(59);
    }

    [Fact]
    public void TheFreeRewardVideoPaysOneSecondAfterTheRewardAndShowsWhatItGave()
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        var data = game.Game.playerData;
        // Keys and coins are summed because the reward may be either; the test only needs the
        // total to rise.
        int before = data.keys + data.currency;
        WatchAndEarn(game, network, game.Game._FreeRewardVideoButton);
        Assert.False(game.UI.freeRewardPanel!.activeSelf, "not before the second is out");
        game.Step(2);
        Assert.True(game.UI.freeRewardPanel.activeSelf);
        Assert.True(data.keys + data.currency > before);
    }

    /// <summary>
    /// Leaving the end screen while the grant is pending must not lose the coins, so each way out
    /// is tried.
    /// </summary>
    [Theory]
    [InlineData("stay")]
    [InlineData("play again")]
    [InlineData("menu")]
    public void TheEndScreensBonusVideoAddsItsCoinsAndSavesThemWhereverThePlayerWentMeanwhile(string leave)
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        // The first run of a process ends back on the menu; the second stays on its end screen.
        for (int run = 0; run < 2; run++)
        {
            game.Game.StartGame();
            game.Step(30);
            game.Game.EndGame();
            game.Step(70);
        }
        Assert.Equal(GameState.End, game.Game.currentGameState);
        // Read after the run's own payout, so the difference at the end is the bonus alone.
        int before = game.Game.playerData.currency;
        var video = Video(network);
        video.Raise(AdEventKind.Loaded);
        game.Step(2);
        game.Game._FreeCoinsButton();
        video.Raise(AdEventKind.Rewarded);
        video.Raise(AdEventKind.Closed);
        // 20 of the 60 frames pass here. The player then leaves, and the 60 frames below run past
        // the moment of the grant.
        game.Step(20);
        // Within the second before the grant.
        if (leave == "play again") game.Game.ReplayGame();
        else if (leave == "menu") game.Game.ResetGame();
        game.Step(60);

        var expected = leave switch { "stay" => GameState.End, "play again" => GameState.Game, _ => GameState.Main };
        Assert.Equal(expected, game.Game.currentGameState);
        Assert.Equal(leave == "stay", game.UI.endScreenCanvas!.activeSelf);
        Assert.Equal(before + 50, game.Game.playerData.currency);
        // The coins must be in the file on disk as well as in memory.
        Assert.Equal(game.Game.playerData.currency, game.ReadSave().currency);
    }

    [Fact]
    public void AChallengeBoughtByVideoIsCompletedByTheReward()
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        Challenges.ChallengesFixture.Rig(game);
        Challenges.ChallengesFixture.Deal(game, ("ch_01", -1), ("ch_02", 0), ("ch_03", -1));
        // Index 2 is the third challenge dealt, ch_03. It starts at -1, and the reward turns it to
        // -2 and adds its ID to the completed list.
        WatchAndEarn(game, network, () => Challenges.ChallengesFixture.Manager.CompleteWithAd(2));
        game.Step(2);
        Assert.Equal(-2, Challenges.ChallengesFixture.Status(game, 2));
        Assert.Contains("ch_03", game.Game.playerData.completedChallengeIDs);
    }

    [Fact]
    public void OverTheSimulatedNetworkTheGameHoldsStillWhileTheVideoPlaysSoALatePressStillContinues()
    {
        var wait = TimeSpan.FromSeconds(20);
        // Every request is filled, none fails and none is delayed, so chance cannot decide this
        // test.
        using var network = new SimulatedAdNetwork(2) { FillRate = 1, FailureRate = 0, LoadDelay = TimeSpan.Zero };
        using var game = WithAds(network);
        // The network delivers outside the game's frames, so stepping alone does not bring the ad.
        // The wait has a limit of 20 seconds.
        Assert.True(network.WaitUntilDelivered(wait));
        game.Step();
        game.Game.StartGame();
        game.Game.currentScore = 50f;
        game.Step(2);
        RunFixture.Crash(game);
        game.Step(4 * 60 + 50); // a sixth of a second left on the countdown

        game.Game._ContinueWithAdsButton();
        Assert.NotNull(network.Overlay);
        // Far more frames than the ten left on the countdown. The run is still in the Game state
        // afterwards only because game time is held under the overlay.
        game.Step((int)(SimulatedAdNetwork.RewardedCountdownSeconds * 60) + 30);
        Assert.True(network.Overlay!.RewardEarned);
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        network.CloseOverlay();
        Assert.True(network.WaitUntilDelivered(wait));
        // Covers the second before the grant with ten frames to spare.
        game.Step(70);
        Assert.Equal(1f, Engine.Time.timeScale);
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        Assert.True(game.UI.resumeScreen!.activeSelf, "the watched video continues the run");
    }

    /// <summary>
    /// The continue is called directly on a finished run, in place of a grant that arrives too
    /// late. It must neither show the resume screen nor change the state.
    /// </summary>
    [Fact]
    public void AContinueGrantedAfterTheRunEndedLeavesItEnded()
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        // The first run of a process ends back on the menu; the second stays on its end screen.
        for (int run = 0; run < 2; run++)
        {
            game.Game.StartGame();
            game.Step(5);
            RunFixture.Crash(game);
            game.Game._EndGameButton();
            game.Step(2);
        }
        Assert.Equal(GameState.End, game.Game.currentGameState);
        game.Game.ResumeGameSetup();
        game.Step(2);
        Assert.False(game.UI.resumeScreen!.activeSelf);
        Assert.Equal(GameState.End, game.Game.currentGameState);
        Assert.True(game.UI.endScreenCanvas!.activeSelf);
    }
}
