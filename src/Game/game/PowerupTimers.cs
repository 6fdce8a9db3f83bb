using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>Double score and shield on their timers, the extra life, and the cut-off when a run crashes.</summary>
internal sealed class PowerupTimers
{
    private readonly GameManager game;
    private readonly Score2xTimer score2x;
    private readonly ShieldTimer shield;

    public PowerupTimers(GameManager game)
    {
        this.game = game;
        score2x = new Score2xTimer(game);
        shield = new ShieldTimer(game);
    }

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

    /// <summary>A fresh double-score routine; a pick-up starts the kept one.</summary>
    public IEnumerator Score2xHandler() => new Score2xTimer(game);

    /// <summary>A fresh shield routine; a pick-up starts the kept one.</summary>
    public IEnumerator ShieldHandler() => new ShieldTimer(game);

    /// <summary>Starts the kept double-score routine: a pick-up after the first makes no garbage.</summary>
    public Routine StartScore2x() => game.StartRoutine(score2x);

    /// <summary>Starts the kept shield routine.</summary>
    public Routine StartShield() => game.StartRoutine(shield);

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
