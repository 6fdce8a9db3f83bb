/*
 * Steps a started run frame by frame and checks what the frame loop does to the score, the HUD and
 * the unlocks. Each test restarts past the first run, clears the row and only then calls
 * StartGame. The unlock tests bring the score to a threshold, one by play and one by assignment,
 * and let a single step react to it.
 */
using System.Globalization;

namespace Vantrel.Game.Tests.Scenes;

public class FrameLoopTest
{
    [Fact]
    public void AMovingRunAccruesScoreAtItsMultiplierAndTheHudFollows()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        game.ClearTheRow();
        game.Game.StartGame();
        Assert.Equal(1f, game.Game.currentScore);
        game.Game.scoreMultiplier = 2f;
        game.Step(30);
        // A run starts at 1 and gains 1 over these 30 frames at multiplier 2. The comparison
        // rounds to three decimals because the score is a sum of many float steps.
        Assert.Equal(2f, game.Game.currentScore, 3);
        Assert.Equal(2.0f.ToString("0.0", CultureInfo.CurrentCulture), game.UI.scoreText);
        // At about 2 points the advanced block is still locked; the next frame takes the score
        // past 2 and unlocks it.
        Assert.DoesNotContain(MainBlockType.advancedBlock, game.Level.unlockedBlockTypes);
        game.Step();
        Assert.Contains(MainBlockType.advancedBlock, game.Level.unlockedBlockTypes);
    }

    /// <summary>
    /// Easy and Normal unlock the extra life, but a shield already unlocked blocks it, and Hard
    /// withholds it even without a shield.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Easy, false, true)]
    [InlineData(GameMode.Normal, false, true)]
    [InlineData(GameMode.Normal, true, false)]
    [InlineData(GameMode.Hard, false, false)]
    public void TheExtraLifeComesAfterAHundredPointsOnlyWithoutAShieldAndNotInHard(GameMode mode, bool shieldUnlocked, bool expectExtraLife)
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        game.ClearTheRow();
        game.Game.playerData.selectedDifficulty = (int)mode;
        if (shieldUnlocked) game.Level.UnlockCollectible(CollectibleTypes.Shield);
        game.Game.StartGame();
        // Just above the hundred, so one step is enough for the unlock to be decided.
        game.Game.currentScore = 100.5f;
        game.Step();
        Assert.Equal(expectExtraLife, game.Level.unlockedCollectibles.Contains(CollectibleTypes.ExtraLife));

        // Holding a spare life locks the extra life again.
        game.Game.playerLives = 2;
        game.Step();
        Assert.DoesNotContain(CollectibleTypes.ExtraLife, game.Level.unlockedCollectibles);
    }

    [Fact]
    public void GoingToTheBackgroundDuringARunLeavesItMoving()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        game.ClearTheRow();
        game.Game.StartGame();
        game.Host.SetFocus(false);
        game.Step(10);
        game.Host.SetFocus(true);
        Assert.True(game.Game.isGameStarted);
        Assert.True(game.Game.currentScore > 0f);
    }
}
