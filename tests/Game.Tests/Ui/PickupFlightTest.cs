/*
 * Follows a pickup from the moment it is credited until its token lands on a HUD counter. The HUD
 * text is set to the new total at once, the next frame takes it back to the old one while the
 * token flies, and landing brings the total up and swells the counter. Waits are counted in frames
 * from FlightFrames, so they follow the tuning value, and a crash must end the flights early
 * without losing a count.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Game;

namespace Vantrel.Game.Tests.Ui;

public class PickupFlightTest
{
    /// <summary>
    /// Rounded up to whole frames at 60 a second, so waiting this long is never shorter than the
    /// flight.
    /// </summary>
    private static readonly int FlightFrames = (int)MathF.Ceiling(FeedbackTuning.PickupFlightSeconds * 60f);

    [Fact]
    public void APickedCoinFliesToItsCounterWhichTicksUpAndSwellsAsItLands()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(5);
        var flights = game.Game.pickupFlights!;
        var chip = flights.coinCounter!.transform;

        game.Game.AddBundles(CollectibleTypes.CurrencyBundle, 1);
        Assert.Equal("1", game.UI.currencyHUDText); // the HUD sets the count as it always did
        game.Step();
        Assert.Equal(1, flights.InTheAir);
        Assert.Equal("0", game.UI.currencyHUDText); // the frame shows the coin on its way, not yet counted
        var token = flights.coinTokens.Single(t => t.gameObject.activeSelf);
        // The start is read one frame into the flight, and the token's movement is measured by its
        // anchors.
        var start = token.anchorMin;

        game.Step(FlightFrames / 2);
        Assert.Equal("0", game.UI.currencyHUDText);
        Assert.True(token.anchorMin.Y > start.Y, "the token rises towards the counter at the top");

        // The extra frame makes up for integer division: 31 frames split into 15 and 16, and 30
        // into 15 and 16 as well.
        game.Step(FlightFrames / 2 + 1);
        Assert.Equal(0, flights.InTheAir);
        Assert.Equal("1", game.UI.currencyHUDText);
        Assert.True(chip.localScale.X > 1f, "the counter swells as the coin lands");
        // Half a second later the swelling must be gone completely, as the scale is compared
        // exactly.
        game.Step(30);
        Assert.Equal(Vector3.One, chip.localScale);
    }

    [Fact]
    public void AKeyFliesToTheKeyCountAPowerupToItsTimersAndACrashLandsEverythingAtOnce()
    {
        using var game = RunFixture.AtMainMenu();
        // Set before the run starts, so that the HUD opens on 5 and the bundle of two takes it to
        // 7.
        game.Game.playerData.keys = 5;
        game.Game.StartGame();
        game.Step(5);
        var flights = game.Game.pickupFlights!;
        Assert.Equal("5", game.UI.keysHUDText);

        game.Game.AddBundles(CollectibleTypes.KeysBundle, 2);
        Assert.Equal("7", game.UI.keysHUDText);
        game.Step();
        // Two keys in one bundle travel as a single token.
        Assert.Equal(1, flights.InTheAir);
        game.Step(FlightFrames + 1);
        Assert.Equal(0, flights.InTheAir);
        Assert.True(flights.keyCounter!.transform.localScale.X > 1f, "the key count swells as the key lands");

        game.Game.CollectiblePowerup(CollectibleTypes.Score2x);
        game.Game.AddBundles(CollectibleTypes.CurrencyBundle, 1);
        game.Game.AddBundles(CollectibleTypes.CurrencyBundle, 1);
        game.Step();
        // Two separate coin bundles make two tokens, and the powerup adds the third.
        Assert.Equal(3, flights.InTheAir);
        Assert.Equal(PowerupTable.Score2x.Letter, flights.powerupTokens.Single(t => t.gameObject.activeSelf).GetComponentInChildren<Text>()!.text);

        RunFixture.Crash(game);
        game.Step();
        Assert.Equal(0, flights.InTheAir);
        Assert.All(flights.coinTokens, t => Assert.False(t.gameObject.activeSelf));
        Assert.Equal("2", game.UI.currencyHUDText); // the coins the crash cut short are counted, not lost from view
    }
}
