using System.Collections;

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

    public void CollectiblePowerup(CollectibleTypes type)
    {
        if ((type == CollectibleTypes.Shield && game.isShieldInUse) || (type == CollectibleTypes.Score2x && game.isScore2xInUse)) return;
        game.collectedCollectibles.Add(type);
        game.challengesManager?.CollectibleChallengeChecker(type);
        switch (type)
        {
            case CollectibleTypes.Shield:
                game.shieldCoroutine = game.StartRoutine(shield);
                break;
            case CollectibleTypes.ExtraLife:
                game.playerLives += 1;
                UI.UpdateHUDLifeCount(game.playerLives);
                break;
            case CollectibleTypes.Score2x:
                game.score2xCoroutine = game.StartRoutine(score2x);
                break;
        }
    }

    /// <summary>A fresh double-score routine; a pick-up starts the kept one.</summary>
    public IEnumerator Score2xHandler() => new Score2xTimer(game);

    /// <summary>A fresh shield routine; a pick-up starts the kept one.</summary>
    public IEnumerator ShieldHandler() => new ShieldTimer(game);

    /// <summary>A crash ends at most one running powerup, the double score first.</summary>
    public void CutOffOnCrash()
    {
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
            game.isShieldInUse = false;
            game.StopRoutine(game.shieldCoroutine);
            game.shieldCoroutine = null;
            Level.UnlockCollectible(CollectibleTypes.Shield);
        }
    }
}
