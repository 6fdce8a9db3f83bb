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
    private PowerupKinds Kinds => game.powerupKinds ?? throw new InvalidOperationException("the scene hands the game manager its powerups");

    public void CollectiblePowerup(CollectibleTypes type)
    {
        var timed = Kinds.Find(type);
        if (timed != null && timed.InUse(game)) return;
        game.collectedCollectibles.Add(type);
        game.challengesManager?.CollectibleChallengeChecker(type);
        if (timed != null) timed.StartTimer(game);
        else if (type == CollectibleTypes.ExtraLife)
        {
            game.playerLives += 1;
            UI.UpdateHUDLifeCount(game.playerLives);
        }
    }

    public IEnumerator Score2xHandler()
    {
        game.isScore2xInUse = true;
        UI.EnablePowerup(CollectibleTypes.Score2x);
        game.scoreMultiplier *= 2f;
        float duration = game.playerData.score2xDuration;
        float timeLeft = duration;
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

    /// <summary>A crash ends at most one running powerup, the first of the table's order (the double score).</summary>
    public void CutOffOnCrash()
    {
        var kinds = Kinds;
        for (int i = 0; i < kinds.Count; i++)
            if (kinds[i].CutOff(game)) return;
    }

    /// <summary>The doubling ends with the powerup, and it can spawn again at once.</summary>
    public bool CutOffScore2x()
    {
        if (!game.isScore2xInUse || game.score2xCoroutine == null) return false;
        game.isScore2xInUse = false;
        game.StopRoutine(game.score2xCoroutine);
        game.score2xCoroutine = null;
        game.scoreMultiplier *= 0.5f;
        Level.UnlockCollectible(CollectibleTypes.Score2x);
        return true;
    }

    /// <summary>The shield's life stays to take the crash; the shield can spawn again at once, without the usual wait.</summary>
    public bool CutOffShield()
    {
        if (!game.isShieldInUse || game.shieldCoroutine == null) return false;
        game.isShieldInUse = false;
        game.StopRoutine(game.shieldCoroutine);
        game.shieldCoroutine = null;
        Level.UnlockCollectible(CollectibleTypes.Shield);
        return true;
    }
}
