using Vantrel.Engine;
using Vantrel.Kivo.Tour;

namespace Vantrel.Game.Tests.Run;

/// <summary>The video continue through the whole chain: the button, the ads manager, the facade, the controller and a network that reports back.</summary>
public class VideoContinueTest
{
    /// <summary>The game scene with the publisher's objects over a scripted network, offline, as the splash leaves them.</summary>
    private static GameTestHost WithAds(ScriptedAdNetwork network)
    {
        var game = GameTestHost.Boot(prepare: world =>
        {
            AdNetwork.Current = network;
            world.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        });
        game.Restart(3);
        game.ClearTheRow();
        game.Step(3); // the settings fetch fails offline and the packaged settings start the ads
        return game;
    }

    private static ScriptedAd Video(ScriptedAdNetwork network) => network.Latest(AdFormat.Rewarded);

    /// <summary>A press and release at <paramref name="point"/>, through the event system as a finger gives them.</summary>
    private static void Press(GameTestHost game, Vector2 point)
    {
        game.Host.Input.PointerDown(point);
        game.Step();
        game.Host.Input.PointerUp();
        game.Step();
    }

    [Fact]
    public void SixCrashesContinueOnAWatchedVideoAndTheSeventhOffersNoVideoThoughOneIsLoaded()
    {
        var network = new ScriptedAdNetwork();
        using var game = WithAds(network);
        game.Game.StartGame();

        Vector2 videoButton = default;
        for (int crash = 1; crash <= 7; crash++)
        {
            game.Game.currentScore = 50f;
            var video = Video(network);
            video.Raise(AdEventKind.Loaded);
            game.Step(2);
            RunFixture.Crash(game);
            game.Step(30); // the continue panel settles
            Assert.True(QBXBridge.IsRewardAdsAvaialble());
            if (crash == 7)
            {
                Assert.False(game.UI.continueWithVideoInteractable, "the seventh crash offers no video");
                Assert.Same(game.UI.continueWithVideoButton!.gameObject, game.Host.World.EventSystem.Raycast(videoButton));
                Press(game, videoButton);
                Assert.Equal(0, video.Shows);
                break;
            }
            Assert.True(game.UI.continueWithVideoInteractable, $"crash {crash} offers the video");

            (_, videoButton) = ButtonFinder.Find(game.Host.World, "ContinueWithVideoButton");
            Press(game, videoButton);
            Assert.Equal(1, video.Shows);
            video.Raise(AdEventKind.Rewarded);
            video.Raise(AdEventKind.Closed);
            game.Step(61);
            Assert.True(game.UI.resumeScreen!.activeSelf, $"crash {crash}: the reward leads to the resume screen");
            game.Game._ResumeGameButton();
            game.Step(3 * 60 + 1);
            Assert.True(game.Game.isGameStarted, $"crash {crash}: the run goes on");
        }
        Assert.Equal(7, game.Game.currentDeaths);
    }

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
        game.Step(2 * 60);
        Assert.False(game.UI.resumeScreen!.activeSelf);
        game.Step(4 * 60);
        Assert.NotEqual(GameState.Game, GameManager.Instance!.currentGameState);
    }
}
