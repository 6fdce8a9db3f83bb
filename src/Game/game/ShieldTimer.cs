using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The shield's extra life for its duration, the HUD's timer running down, and the shield offered again
/// a while after; kept and started again for each pick-up.
/// </summary>
internal sealed class ShieldTimer : ReusableRoutine
{
    private const float RespawnDelaySeconds = 5f;

    private enum Step { Begin, Tick, LastFrame }

    private readonly GameManager game;
    private Step step;
    private float duration, timeLeft;

    public ShieldTimer(GameManager game) => this.game = game;

    protected override void Restart() => step = Step.Begin;

    public override bool MoveNext()
    {
        Current = null;
        var ui = game.UIManager!;
        switch (step)
        {
            case Step.Begin:
                game.isShieldInUse = true;
                game.playerLives += 1;
                ui.EnablePowerup(CollectibleTypes.Shield);
                ui.UpdateHUDLifeCount(game.playerLives);
                duration = game.playerData.shieldDuration;
                timeLeft = duration;
                step = Step.Tick;
                goto case Step.Tick;
            case Step.Tick:
                if (timeLeft > 0f)
                {
                    timeLeft -= Time.deltaTime;
                    ui.UpdatePowerupTimer(CollectibleTypes.Shield, timeLeft / duration);
                }
                else step = Step.LastFrame;
                return true;
            default:
                // The shield's life is taken back only if one is left to take.
                if (game.playerLives > 1) game.playerLives -= 1;
                game.levelController!.Invoke(nameof(LevelController.UnlockShieldCollectible), RespawnDelaySeconds);
                ui.UpdateHUDLifeCount(game.playerLives);
                ui.DisablePowerup(CollectibleTypes.Shield);
                game.isShieldInUse = false;
                return false;
        }
    }
}
