using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Game;

public class EndScreenBannerTest
{
    [Theory]
    [InlineData("Menu")]
    [InlineData("Play again")]
    public void TheBannerGoesWhenTheEndScreenIsLeftEitherWay(string way)
    {
        var network = new ScriptedAdNetwork();
        using var game = GameTestHost.Boot(prepare: world =>
        {
            AdNetwork.Current = network;
            world.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        });
        game.Restart(3);
        game.ClearTheRow();
        game.Step(3);
        GameManager.helpPage = 1; // past the first end of the process, which reloads instead of showing the end screen

        game.Game.StartGame();
        game.Step(10);
        game.Game.EndGame();
        game.Step(2 * 60);
        Assert.True(game.UI.endScreenCanvas!.activeInHierarchy);
        var banner = network.Latest(AdFormat.Banner);
        banner.Raise(AdEventKind.Loaded);
        game.Step(2);
        QBXBridge.ShowBanner(); // the end screen asked before the banner had loaded
        Assert.True(QBXBridge.IsBannerVisible(), "the end screen shows the banner");

        if (way == "Menu") game.Game.ResetGame();
        else game.Game.ReplayGame();
        game.Step(3);
        Assert.False(QBXBridge.IsBannerVisible());
        Assert.True(banner.Destroyed || !banner.Visible, "the network's banner is down too");
    }
}
