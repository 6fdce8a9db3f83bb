/*
 * Applies a collected powerup to the run state held by the game manager. An extra life takes
 * effect at once, while double score and shield each run as a coroutine that switches its effect
 * on, counts down by frame time and undoes it. A crash cuts in through RunLifecycle.PauseGame,
 * which calls CutOffOnCrash before it looks at the lives left.
 */
using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>Double score and shield on their timers, the extra life, and the cut-off when a run crashes.</summary>
internal sealed class PowerupTimers
{
    private const float ShieldRespawnDelaySeconds = 5f;

    private readonly GameManager game;

    public PowerupTimers(GameManager game) => this.game = game;

    private UIManager UI => game.UIManager!;
    private LevelController Level => game.levelController!;

    public void CollectiblePowerup(CollectibleTypes type)
    {
        // A repeat of a running powerup is dropped before it is recorded or counted for
        // challenges, so two timers never stack their effect.
        if ((type == CollectibleTypes.Shield && game.isShieldInUse) || (type == CollectibleTypes.Score2x && game.isScore2xInUse)) return;
        game.collectedCollectibles.Add(type);
        game.challengesManager?.CollectibleChallengeChecker(type);
        switch (type)
        {
            case CollectibleTypes.Shield:
                game.shieldCoroutine = game.StartRoutine(ShieldHandler());
                break;
            case CollectibleTypes.ExtraLife:
                game.playerLives += 1;
                UI.UpdateHUDLifeCount(game.playerLives);
                break;
            case CollectibleTypes.Score2x:
                game.score2xCoroutine = game.StartRoutine(Score2xHandler());
                break;
        }
    }

    public IEnumerator Score2xHandler()
    {
        game.isScore2xInUse = true;
        UI.EnablePowerup(CollectibleTypes.Score2x);
        // Doubling and later halving keeps the level's base: 1.2 becomes 2.4, then 1.2 again.
        game.scoreMultiplier *= 2f;
        float duration = game.playerData.score2xDuration;
        float timeLeft = duration;
        // A zero duration skips the loop, so the division by it is never reached.
        while (timeLeft > 0f)
        {
            timeLeft -= Time.deltaTime;
            UI.UpdatePowerupTimer(CollectibleTypes.Score2x, timeLeft / duration);
            yield return null;
        }
        game.scoreMultiplier *= 0.5f;
        Level.UnlockCollectible(CollectibleTypes.Score2x);
        UI.DisablePowerup(CollectibleTypes.Score2x);
        game.isScore2xInUse = false;
    }

    public IEnumerator ShieldHandler()
    {
        game.isShieldInUse = true;
        // The shield is a spare life: with 2 lives, PauseGame resumes the run instead of asking to
        // continue.
        game.playerLives += 1;
        UI.EnablePowerup(CollectibleTypes.Shield);
        UI.UpdateHUDLifeCount(game.playerLives);
        float duration = game.playerData.shieldDuration;
        float timeLeft = duration;
        while (timeLeft > 0f)
        {
            timeLeft -= Time.deltaTime;
            UI.UpdatePowerupTimer(CollectibleTypes.Shield, timeLeft / duration);
            yield return null;
        }
        yield return null;
        // The shield's life is taken back only if one is left to take.
        if (game.playerLives > 1) game.playerLives -= 1;
        Level.Invoke(nameof(LevelController.UnlockShieldCollectible), ShieldRespawnDelaySeconds);
        UI.UpdateHUDLifeCount(game.playerLives);
        UI.DisablePowerup(CollectibleTypes.Shield);
        game.isShieldInUse = false;
    }

    /// <summary>A crash ends at most one running powerup, the double score first.</summary>
    public void CutOffOnCrash()
    {
        // The flag decides, since a timer that ran out leaves its handle set. Stopping the routine
        // skips its ending, so the halving and unlock are repeated here.
        if (game.isScore2xInUse && game.score2xCoroutine != null)
        {
            game.isScore2xInUse = false;
            game.StopRoutine(game.score2xCoroutine);
            game.score2xCoroutine = null;
            game.scoreMultiplier *= 0.5f;
            Level.UnlockCollectible(CollectibleTypes.Score2x);
        }
        else if (game.isShieldInUse && game.shieldCoroutine != null)
        {
            // No life is taken here, because PauseGame deducts it right after this call.
            game.isShieldInUse = false;
            game.StopRoutine(game.shieldCoroutine);
            game.shieldCoroutine = null;
            Level.UnlockCollectible(CollectibleTypes.Shield);
        }
    }
}
