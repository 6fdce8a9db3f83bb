using Vantrel.Engine;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Game.Tests.Cli;

/// <summary>The person-like bot: the same seed plays the same way, and it sees only the portrait view.</summary>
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
            bool hold = bot.WantsHold(game.Host.World, new PortraitView(manager.mainCamera!), body, game.Level.levelSpeed, i * game.Host.FrameSeconds);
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
        return Fly(game, new HumanBot(botSeed), 900);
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
        using var game = GameTestHost.Boot(seed: 9);
        game.Restart(10);
        var bot = new HumanBot(seed: 4);
        Fly(game, bot, 400);
        Assert.True(game.Game.isGameStarted, "the bot should still be flying");
        var view = new PortraitView(game.Game.mainCamera!);
        var body = game.Game.pController!.playerRigidbody!;

        // The newest block is placed far past the right edge of the view.
        var far = game.Level.holderBlocks[^1];
        foreach (var part in far.GetComponentsInChildren<BoxCollider>())
            if (!part.isTrigger) Assert.False(view.Sees(part.bounds), $"{far.name} at x {far.transform.position.X} is in view");

        bool move = bot.Decide(game.Host.World, view, body, game.Level.levelSpeed, 10f);
        var p = far.transform.localPosition;
        foreach (float y in new[] { -3f, -1f, 0.5f, 2f, 4f })
        {
            far.transform.localPosition = new Vector3(p.X, y, p.Z);
            Assert.Equal(move, bot.Decide(game.Host.World, view, body, game.Level.levelSpeed, 10f));
        }
    }
}
