using Vantrel.Engine;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Game.Tests.Cli;

/// <summary>The person-like bot: the same seed plays the same way, it sees only the window's view, and its hand is as unsteady as its traits say.</summary>
public class HumanBotTest
{
    /// <summary>A run on the main menu's row, flown by <paramref name="bot"/> for <paramref name="frames"/> frames; the holds it gave.</summary>
    private static List<bool> Fly(GameTestHost game, HumanBot bot, int frames)
    {
        var holds = new List<bool>(frames);
        var manager = game.Game;
        manager.StartGame();
        var body = manager.pController!.playerRigidbody!;
        for (int i = 0; i < frames && manager.isGameStarted; i++)
        {
            bool hold = bot.WantsHold(game.Host.World, WindowView.Of(game.Host.World, manager.mainCamera!), body, game.Level.levelSpeed, i * game.Host.FrameSeconds);
            if (hold) game.Host.Input.Hold(KeyCode.Space);
            else game.Host.Input.Release(KeyCode.Space);
            holds.Add(hold);
            game.Step();
        }
        return holds;
    }

    private static List<bool> FlyFresh(int botSeed)
    {
        using var game = GameTestHost.Boot(seed: 7);
        game.Restart(8);
        return Fly(game, new HumanBot(PersonTraits.Novice, botSeed), 900);
    }

    [Fact]
    public void TheSameSeedFliesTheSameRun()
    {
        var a = FlyFresh(botSeed: 3);
        var b = FlyFresh(botSeed: 3);
        Assert.Equal(a, b);
        Assert.Contains(true, a);
        Assert.Contains(false, a);
    }

    [Fact]
    public void ABlockBeyondTheViewDoesNotChangeItsNextMove()
    {
        // Two players flying the same row the same way; in one of them the newest block moves about.
        using var game = GameTestHost.Boot(seed: 9);
        using var twin = GameTestHost.Boot(seed: 9);
        game.Restart(10);
        twin.Restart(10);
        var bot = new HumanBot(PersonTraits.Skilled, seed: 4);
        var twinBot = new HumanBot(PersonTraits.Skilled, seed: 4);
        Assert.Equal(Fly(game, bot, 300), Fly(twin, twinBot, 300));
        Assert.True(game.Game.isGameStarted, "the bot should still be flying");

        // Both cameras turned to the left, so the first gate past the view's right edge is one the player
        // would soon steer for.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.6f);
        foreach (var camera in new[] { game.Game.mainCamera!, twin.Game.mainCamera! }) camera.transform.rotation = turn * camera.transform.rotation;
        var view = WindowView.Of(game.Host.World, game.Game.mainCamera!);
        var twinView = WindowView.Of(twin.Host.World, twin.Game.mainCamera!);
        float shapeX = game.Game.pController!.transform.position.X;
        var hidden = game.Level.holderBlocks.First(b => b.transform.position.X > shapeX && b.name != BlockTemplates.ExtraName
            && b.GetComponentsInChildren<BoxCollider>().All(part => part.isTrigger || !view.Sees(part.bounds)));
        Assert.InRange(hidden.transform.position.X - shapeX, 0f, 6f);
        var p = hidden.transform.localPosition;
        float[] heights = [-3f, -1f, 0.5f, 2f, 4f];
        for (int i = 0; i < heights.Length; i++)
        {
            hidden.transform.localPosition = new Vector3(p.X, heights[i], p.Z);
            // Each look comes a fixation later, so the eye reads the row afresh every time.
            float now = 10f + i * 0.3f;
            float twinTap = twinBot.Decide(twin.Host.World, twinView, twin.Game.pController!.playerRigidbody!, twin.Level.levelSpeed, now);
            float tap = bot.Decide(game.Host.World, view, game.Game.pController!.playerRigidbody!, game.Level.levelSpeed, now);
            Assert.Equal((twinTap, twinBot.AimHeight), (tap, bot.AimHeight));
        }
    }

    /// <summary>The hand's landings for taps meant to last <paramref name="meant"/>, each after a long rest.</summary>
    private static (List<float> Lateness, List<float> Lengths) Presses(PersonTraits traits, float meant, int presses)
    {
        const float dt = 0.001f;
        var hand = new PersonHand(traits, seed: 11);
        var lateness = new List<float>(presses);
        var lengths = new List<float>(presses);
        float t = 0f;
        for (int p = 0; p < presses; p++)
        {
            float asked = t, end = t + meant + 2f, down = float.NaN;
            hand.Press(asked, meant);
            bool was = false;
            for (; t < end; t += dt)
            {
                bool now = hand.Step(t);
                if (now && !was) down = t;
                if (!now && was) lengths.Add(t - down);
                was = now;
            }
            lateness.Add(down - asked);
        }
        return (lateness, lengths);
    }

    private static (double Mean, double Deviation) Spread(List<float> values)
    {
        double mean = values.Average();
        return (mean, Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Count));
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.6f)]
    public void APressLandsAReactionLateAndLastsAsMeantGiveOrTakeTheWeberFraction(float meant)
    {
        var traits = PersonTraits.Novice;
        var (lateness, lengths) = Presses(traits, meant, 600);
        Assert.Equal(600, lengths.Count);
        var (late, lateSpread) = Spread(lateness);
        Assert.InRange(late, traits.ReactionSeconds - 0.01, traits.ReactionSeconds + 0.01);
        Assert.InRange(lateSpread, traits.ReactionSpreadSeconds * 0.85, traits.ReactionSpreadSeconds * 1.15);
        // The length's error grows with the length meant, and does not carry the reaction's spread.
        var (length, lengthSpread) = Spread(lengths);
        Assert.InRange(length, meant * 0.97, meant * 1.03);
        Assert.InRange(lengthSpread / meant, traits.TimingWeberFraction * 0.85, traits.TimingWeberFraction * 1.15);
    }
}
