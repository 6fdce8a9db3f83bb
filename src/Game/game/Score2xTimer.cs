/*
 * Doubles the score multiplier on the first step, runs the HUD timer down by game time on each
 * step, then undoes it all; Restart only clears a flag, so set-up waits for the next step.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The double score for its duration, the HUD's timer running down; kept and started again for each pick-up.</summary>
internal sealed class Score2xTimer : ReusableRoutine
{
    private readonly GameManager game;
    private bool begun;
    private float duration, timeLeft;

    public Score2xTimer(GameManager game) => this.game = game;

    protected override void Restart() => begun = false;

    public override bool MoveNext()
    {
        Current = null;
        var ui = game.UIManager!;
        if (!begun)
        {
            begun = true;
            game.isScore2xInUse = true;
            ui.EnablePowerup(CollectibleTypes.Score2x);
            game.scoreMultiplier *= 2f;
            duration = game.playerData.score2xDuration;
            timeLeft = duration;
        }
        // With 0.02 left and a 0.05 frame the HUD gets a negative fraction, and the end comes one
        // step later. A zero duration skips the division.
        if (timeLeft > 0f)
        {
            timeLeft -= Time.deltaTime;
            ui.UpdatePowerupTimer(CollectibleTypes.Score2x, timeLeft / duration);
            return true;
        }
        // Halving, not restoring a saved value, keeps other changes made to the multiplier
        // meanwhile.
        game.scoreMultiplier *= 0.5f;
        game.levelController!.UnlockCollectible(CollectibleTypes.Score2x);
        ui.DisablePowerup(CollectibleTypes.Score2x);
        game.isScore2xInUse = false;
        return false;
    }
}
