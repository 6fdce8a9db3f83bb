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
        if (game == null || body == null || !game.isGameStarted) return false;
        return bot.WantsHold(world, body, game.levelController?.levelSpeed ?? 0f);
    }
}
