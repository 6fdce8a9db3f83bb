/*
 * Checks how the double score and the shield start, end and become available again, both when
 * their time runs out and when a crash comes first. Running gives each test a started run with the
 * row of blocks off. Powerups are then applied straight through CollectiblePowerup and crashes
 * through RunFixture.Crash, so no test depends on steering. Durations are counted in steps, 60 to
 * the second.
 */
namespace Vantrel.Game.Tests.Game;

public class PowerupTest
{
    private static GameTestHost Running()
    {
        var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(2);
        return game;
    }

    [Fact]
    public void DoubleScoreDoublesTheRateForItsDurationAndUnlocksItselfAfter()
    {
        using var game = Running();
        var g = game.Game;
        // The rate is read from the run and not written as a number, so the test holds for
        // whatever rate the run starts with.
        float rate = g.scoreMultiplier;
        g.CollectiblePowerup(CollectibleTypes.Score2x);
        Assert.Equal(rate * 2, g.scoreMultiplier);
        // These 298 steps end two short of five seconds, so the effect still holds and the timer
        // shows about 2/300, or 0.007. Three more steps carry it past the end.
        game.Step(60 * 5 - 2);
        Assert.Equal(rate * 2, g.scoreMultiplier);
        Assert.InRange(game.UI.score2x.powerupTimer!.fillAmount, 0f, 0.02f);
        game.Step(3);
        Assert.Equal(rate, g.scoreMultiplier);
        Assert.False(g.isScore2xInUse);
        Assert.Contains(CollectibleTypes.Score2x, game.Level.unlockedCollectibles);
    }

    [Fact]
    public void ACrashCutsTheDoubleScoreShortAndUnlocksItAtOnce()
    {
        using var game = Running();
        var g = game.Game;
        float rate = g.scoreMultiplier;
        g.CollectiblePowerup(CollectibleTypes.Score2x);
        game.Step(30);
        RunFixture.Crash(game);
        Assert.Equal(rate, g.scoreMultiplier);
        Assert.False(g.isScore2xInUse);
        Assert.Contains(CollectibleTypes.Score2x, game.Level.unlockedCollectibles);
    }

    [Fact]
    public void AShieldAbsorbsACrashAndTheRunGoesOnWithOneLife()
    {
        using var game = Running();
        var g = game.Game;
        g.CollectiblePowerup(CollectibleTypes.Shield);
        Assert.Equal(2, g.playerLives);
        game.Step(30);
        RunFixture.Crash(game);
        Assert.True(g.isGameStarted);
        Assert.Equal(1, g.playerLives);
        Assert.False(g.isShieldInUse);
        // A shield spent on a crash leaves no delayed unlock pending, unlike one that times out.
        Assert.False(game.Level.IsInvoking(nameof(LevelController.UnlockShieldCollectible)));
    }

    [Fact]
    public void AShieldThatRunsOutTakesItsLifeBackAndComesBackFiveSecondsLater()
    {
        using var game = Running();
        var g = game.Game;
        g.CollectiblePowerup(CollectibleTypes.Shield);
        g.CollectiblePowerup(CollectibleTypes.ExtraLife);
        g.CollectiblePowerup(CollectibleTypes.Shield); // ignored while one runs
        // One life at the start, one from the shield and one from the extra life make 3. A second
        // shield that counted would make 4.
        Assert.Equal(3, g.playerLives);
        game.Step(60 * 5 + 2);
        Assert.Equal(2, g.playerLives);
        Assert.False(g.isShieldInUse);
        // The shield comes back by a delayed call five seconds after it ended.
        Assert.True(game.Level.IsInvoking(nameof(LevelController.UnlockShieldCollectible)));
        // The shield ended near step 300, so its unlock is due near step 600. This stops at step
        // 597, with the call still pending, and the next ten steps pass it.
        game.Step(60 * 5 - 5);
        Assert.True(game.Level.IsInvoking(nameof(LevelController.UnlockShieldCollectible)));
        game.Step(10);
        Assert.False(game.Level.IsInvoking(nameof(LevelController.UnlockShieldCollectible)));
    }

    [Fact]
    public void ACrashWithBothRunningCutsOnlyTheDoubleScore()
    {
        using var game = Running();
        var g = game.Game;
        g.CollectiblePowerup(CollectibleTypes.Shield);
        g.CollectiblePowerup(CollectibleTypes.Score2x);
        game.Step(10);
        RunFixture.Crash(game);
        Assert.False(g.isScore2xInUse);
        Assert.True(g.isShieldInUse);
        Assert.True(g.isGameStarted);
        // The shield had raised the lives to 2 and the crash took one. With a shield alone the
        // same crash also clears isShieldInUse; with both running, only the double score is
        // cleared.
        Assert.Equal(1, g.playerLives);
        // The shield still protects, so its indicator stays up, running down from where it was.
        game.Step(2);
        Assert.True(game.UI.shield.powerupUI!.activeInHierarchy);
        Assert.InRange(game.UI.shield.powerupTimer!.fillAmount, 0.01f, 0.999f);
        Assert.False(game.UI.score2x.powerupUI!.activeInHierarchy);
    }
}
