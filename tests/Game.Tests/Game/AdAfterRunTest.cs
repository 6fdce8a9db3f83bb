using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Game;

/// <summary>The interstitials after a run: asked for where the run asks, and only the facade's spacing decides.</summary>
public class AdAfterRunTest
{
    [Fact]
    public void AShortRunIsFollowedByTheFirstInterstitialAndTheSpacingAloneHoldsBackTheNext()
    {
        var network = new ScriptedAdNetwork();
        using var game = GameTestHost.Boot(prepare: world =>
        {
            AdNetwork.Current = network;
            world.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        });
        game.Restart(3);
        // The spacing the packaged settings give while the game is offline.
        QBXSettings.basicSettings = PublisherContent.LoadDefault().basicSettings;
        new Engine.GameObject("Bridge").AddComponent<QBXBridge>().GameSettingsFetchNotifies("Success");
        Assert.Equal(90f, QBXBridge.delayInAds);
        GameManager.helpPage = 1;

        void Run(float seconds)
        {
            game.ClearTheRow();
            game.Game.StartGame();
            game.Step((int)(seconds * 60));
            game.Game.EndGame();
            game.Step(60);
        }

        Run(10f);
        Assert.Equal(1, QBXBridge.firstAdCount);
        game.Game.ReplayGame();
        game.Step(3);
        Run(10f);
        Assert.Equal(1, QBXBridge.firstAdCount);

        // The back key on the end screen, with two runs in the session and the counter at 3, once the spacing is over.
        GameConfig.Instance!.SetInterstitialAdCounter(3);
        game.Step(90 * 60);
        game.Game.ResetGame();
        Assert.Equal(2, QBXBridge.firstAdCount);
    }
}
