/*
 * Checks the run's lives and score against fixed thresholds and locks or unlocks spawns on the
 * level controller, keeping no state between calls.
 */
namespace Vantrel;

/// <summary>What the score decides while the run moves: when an extra life may spawn, and the advanced blocks.</summary>
internal sealed class RunRules
{
    private const float ExtraLifeScore = 100f;
    private const float AdvancedBlockScore = 2f;

    private readonly GameManager game;

    public RunRules(GameManager game) => this.game = game;

    private LevelController Level => game.levelController ?? throw new InvalidOperationException("the game scene has no LevelController");

    public void ApplyExtraLifeRule()
    {
        // At one life the score must be strictly above 100, and an unlocked shield holds the extra
        // life back; at 0 lives neither branch applies.
        var unlocked = Level.unlockedCollectibles;
        if (game.playerLives > 1 && unlocked.Contains(CollectibleTypes.ExtraLife))
            Level.LockCollectible(CollectibleTypes.ExtraLife);
        else if (game.playerLives == 1 && game.currentScore > ExtraLifeScore && !unlocked.Contains(CollectibleTypes.Shield)
                 && game.playerData.selectedDifficulty != (int)GameMode.Hard)
            Level.UnlockCollectible(CollectibleTypes.ExtraLife);
    }

    public void DifficultyMultiplier()
    {
        // The count stops further unlocks once a second block type is in.
        if (game.currentScore > AdvancedBlockScore && Level.unlockedBlockTypes.Count <= 1)
            Level.UnlockBlockType(MainBlockType.advancedBlock);
    }
}
