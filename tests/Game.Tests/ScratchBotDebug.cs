/*
 * Lets AutoplayBot play one run and writes a line per frame to a text file, with the player's
 * height, speed, key choice and nearby colliders. It asserts nothing; the trace is its result. The
 * run ends at the player's crash or after 3000 frames.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Autoplay;
namespace Vantrel.Game.Tests;
public class ScratchBotDebug
{
    [Fact]
    public void Trace()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        var bot = new AutoplayBot();
        game.Game.StartGame();
        using var log = new StreamWriter("/tmp/bot-trace.txt");
        for (int f = 0; f < 3000 && game.Game.isGameStarted; f++)
        {
            var body = game.Game.pController!.playerRigidbody!;
            bool hold = bot.WantsHold(game.Host.World, body, game.Level.levelSpeed);
            if (hold) game.Host.Input.Hold(KeyCode.Space); else game.Host.Input.Release(KeyCode.Space);
            var p = body.transform.position;
            string near = "";
            foreach (var c in game.Host.World.Physics.Colliders)
            {
                // Leaves out triggers and the player's own colliders, so the trace lists only what
                // is solid around it.
                if (c.isTrigger || c.attachedRigidbody == body) continue;
                var b = c.bounds;
                // Keeps what overlaps the stretch from 1 behind the player to 3 ahead; a long
                // block that began further back still counts.
                if (b.max.X < p.X - 1 || b.min.X > p.X + 3) continue;
                near += $" [{b.min.X:0.00}..{b.max.X:0.00} y {b.min.Y:0.00}..{b.max.Y:0.00}]";
            }
            // Logged before the step, so each line holds the situation the bot decided on, not its
            // outcome.
            log.WriteLine($"{f} y={p.Y:0.00} vy={body.velocity.Y:0.00} hold={hold} speed={game.Level.levelSpeed:0.0}{near}");
            game.Step();
        }
        log.WriteLine($"dead={game.Game.pController!.isDead}");
    }
}
