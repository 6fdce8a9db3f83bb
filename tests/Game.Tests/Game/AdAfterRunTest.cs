namespace Vantrel.Game.Tests.Game;

/// <summary>A desktop player's rule on the interstitial after a run: never after one shorter than the spacing.</summary>
public class AdAfterRunTest
{
    [Theory]
    [InlineData(10f, false)]
    [InlineData(200f, true)]
    public void OnlyARunAsLongAsTheSpacingIsFollowedByAnInterstitial(float seconds, bool earned)
    {
        using var game = RunFixture.AtMainMenu(seed: 31);
        // The spacing the packaged settings give while the game is offline, as the splash passes it on.
        QBXSettings.basicSettings = PublisherContent.LoadDefault().basicSettings;
        new Engine.GameObject("Bridge").AddComponent<QBXBridge>().GameSettingsFetchNotifies("Success");
        Assert.Equal(90f, QBXBridge.delayInAds);
        game.Game.StartGame();
        game.Step((int)(seconds * 60));
        game.Game.EndGame();
        Assert.Equal(seconds, game.Game.lastRunSeconds, 0);
        Assert.Equal(earned, game.Game.RunEarnedAnInterstitial);
    }
}
