/*
 * Follows the banner that the end screen asks for, from request to load to removal, using a
 * scripted ad network whose events the tests raise by hand. Boot installs that network and builds
 * the publisher objects, PlayAndEnd plays a short run to its end, and each test then raises Loaded
 * at a chosen moment. Visibility is checked both on the bridge and on the network's own banner.
 */
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Game;

public class EndScreenBannerTest
{
    private static GameTestHost Boot(ScriptedAdNetwork network)
    {
        var game = GameTestHost.Boot(prepare: world =>
        {
            // Set before the publisher objects are built, so the scripted network is already the
            // current one when they come up.
            AdNetwork.Current = network;
            world.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        });
        game.Restart(3);
        game.ClearTheRow();
        game.Step(3);
        return game;
    }

    private static void PlayAndEnd(GameTestHost game)
    {
        game.ClearTheRow();
        game.Game.StartGame();
        game.Step(10);
        game.Game.EndGame();
        // Two seconds leave time for either outcome, the reload to the menu or the end screen with
        // its banner request.
        game.Step(2 * 60);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Play again")]
    public void ABannerTheEndScreenAskedForShowsOnceLoadedUntilTheEndScreenIsLeftEitherWay(string way)
    {
        var network = new ScriptedAdNetwork();
        using var game = Boot(network);
        GameManager.helpPage = 1; // past the first end of the process, which reloads instead of showing the end screen

        PlayAndEnd(game);
        Assert.True(game.UI.endScreenCanvas!.activeInHierarchy);
        var banner = network.Latest(AdFormat.Banner);
        Assert.False(QBXBridge.IsBannerVisible(), "nothing has loaded yet");
        banner.Raise(AdEventKind.Loaded);
        // Five more seconds without a new request: the banner must stay up by itself.
        game.Step(5 * 60);
        Assert.True(QBXBridge.IsBannerVisible(), "the end screen asked once, and the banner came up as it loaded");
        Assert.True(banner.Visible);

        if (way == "Menu") game.Game.ResetGame();
        else game.Game.ReplayGame();
        game.Step(3);
        Assert.False(QBXBridge.IsBannerVisible());
        Assert.True(banner.Destroyed || !banner.Visible, "the network's banner is down too");

        // A report still on its way from the banner that went says nothing about the screens after it.
        banner.Raise(AdEventKind.Loaded);
        game.Step(3);
        Assert.False(QBXBridge.IsBannerVisible());
        Assert.False(banner.Visible);
    }

    [Fact]
    public void TheBannerOfALaterEndScreenShowsAfterTheReloadThatEndedTheFirstRun()
    {
        var network = new ScriptedAdNetwork();
        using var game = Boot(network);
        // The field is static and may have been raised by an earlier run in this process, so the
        // first end is set up explicitly.
        GameManager.helpPage = 0;

        // The first end of the process reloads at once, taking the banner it asked for with it.
        PlayAndEnd(game);
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        var first = network.Latest(AdFormat.Banner);
        // The load report arrives when the end screen is already gone, so it must not bring a
        // banner up over the menu.
        first.Raise(AdEventKind.Loaded);
        game.Step(3);
        Assert.False(QBXBridge.IsBannerVisible(), "the main menu shows no banner");

        PlayAndEnd(game);
        Assert.Equal(GameState.End, game.Game.currentGameState);
        var second = network.Latest(AdFormat.Banner);
        // The second end screen must ask for a banner of its own, not wait on the one lost in the
        // reload.
        Assert.NotSame(first, second);
        second.Raise(AdEventKind.Loaded);
        game.Step(3);
        Assert.True(QBXBridge.IsBannerVisible());
        Assert.True(second.Visible);
    }
}
