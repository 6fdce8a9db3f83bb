/*
 * Shows a simulated ad, plays four frames of the back key through the filter and checks which of
 * them the game still sees. The filter edits the input frame in place, so it must run after the
 * key is set and before the game reads it.
 */
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Ads;

public class AdBackKeyTest
{
    [Fact]
    public void TheBackKeyClosesAShownAdAndTheGameHearsNothingUntilItIsLetGo()
    {
        using var world = new World(new WorldOptions { Seed = 1, Console = null });
        // Full fill, no failures and no delay make the load certain to succeed.
        using var network = new SimulatedAdNetwork(2) { FillRate = 1, FailureRate = 0, LoadDelay = TimeSpan.Zero };
        var ad = network.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest([]));
        Assert.True(network.WaitUntilDelivered(TimeSpan.FromSeconds(10)));
        ad.Show();
        Assert.NotNull(network.Overlay);

        var back = new AdBackKey(network);
        var frame = new InputFrame();
        bool[] heardByGame = new bool[4];
        // Pressed, held, released, pressed again.
        bool[] held = [true, true, false, true];
        for (int i = 0; i < held.Length; i++)
        {
            frame.SetKey(KeyCode.Escape, held[i]);
            back.Apply(world, frame);
            heardByGame[i] = frame.IsKeyHeld(KeyCode.Escape);
        }
        Assert.Null(network.Overlay);
        // Closing press and its hold swallowed; after the release, a new press is the game's.
        Assert.Equal([false, false, false, true], heardByGame);
    }
}
