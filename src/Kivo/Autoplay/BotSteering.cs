using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>The bot as a hold function for hosts that ask once a frame whether the hold input is down.</summary>
public sealed class BotSteering
{
    private readonly AutoplayBot bot = new();

    public bool WantsHold(World world)
    {
        var game = GameManager.Instance;
        var body = game?.pController?.playerRigidbody;
        // While the run is held (paused, or a window in the background) a thumb rests: a press there
        // would answer the pause screen instead of flying.
        if (game == null || body == null || !game.isGameStarted || world.Clock.isHeld) return false;
        return bot.WantsHold(world, body, game.levelController?.levelSpeed ?? 0f);
    }
}
