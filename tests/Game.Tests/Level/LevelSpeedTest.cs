/*
 * Checks how the level's speed climbs during a run, how it is held, resumed and stopped, and where
 * its settings come from. Most tests swap the normal mode's settings for Ramp, start a run through
 * LevelScene and read levelSpeed after a counted number of frames, 60 to the second. The ramp is
 * linear in moving time, so the expected speeds can be worked out by hand. The last two tests
 * cover the settings of each difficulty and the speed-up of the ambience particles.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class LevelSpeedTest
{
    // Round numbers so the ramp's values can be read off: 2 → 8 over 3 s in portrait, 2 → 20 over 6 s in landscape.
    private static readonly BaseLevelData Ramp = new()
    {
        minLevelSpeed = 2f,
        maxLevelSpeed = 8f,
        maxLevelSpeedLandscape = 20f,
        speedModificationDuration = 3f,
        speedModificationDurationLandscape = 6f,
    };

    /// <summary>
    /// The settings go in before the level is built, while the orientation is set afterwards. That
    /// is early enough because the ramp's end and duration are chosen when the run starts.
    /// </summary>
    private static LevelScene Boot(bool landscape = false) => LevelScene.Boot(tune: l => l.NormalMode = Ramp).With(s => s.Game.playerData.orientationMode = landscape);

    /// <summary>
    /// After 1.5 s, portrait gives 2 + 6 × 1.5 / 3 = 5 and landscape gives 2 + 18 × 1.5 / 6 = 6.5.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 8f, 3f)]
    [InlineData(true, 6.5f, 20f, 6f)]
    public void TheRampRunsFromTheStartSpeedToTheOrientationsEndSpeedOverItsDuration(bool landscape, float atOneAndAHalfSeconds, float end, float duration)
    {
        using var scene = Boot(landscape);
        scene.StartRun();
        Assert.Equal(2f, scene.Level.levelSpeed);
        scene.Step(90);
        Assert.Equal(atOneAndAHalfSeconds, scene.Level.levelSpeed, 3);
        // Brings the total to one frame short of the duration, 179 frames in portrait. The two
        // frames after it cross the end, leaving one frame of slack for rounding.
        scene.Step((int)(duration * 60) - 90 - 1);
        Assert.True(scene.Level.levelSpeed < end);
        scene.Step(2);
        Assert.Equal(end, scene.Level.levelSpeed);
        scene.Step(120);
        Assert.Equal(end, scene.Level.levelSpeed);
    }

    [Fact]
    public void ACrashHoldsTheRampAndAContinueResumesItFromTheSameSpeed()
    {
        using var scene = Boot();
        var level = scene.Level;
        scene.StartRun();
        scene.Step(90);
        Assert.Equal(5f, level.levelSpeed, 3);

        scene.Crash();
        scene.Step(300);
        Assert.Equal(5f, level.levelSpeed, 3);

        scene.Continue();
        Assert.Equal(5f, level.levelSpeed, 3);
        // Portrait gains 2 units of speed per second, so half a second takes 5 to 6.
        scene.Step(30);
        Assert.Equal(6f, level.levelSpeed, 3);
        // The held five seconds did not count: the ramp ends 3 s of moving time after the start.
        scene.Step(59);
        Assert.True(level.levelSpeed < 8f);
        scene.Step(2);
        Assert.Equal(8f, level.levelSpeed);
    }

    [Fact]
    public void StopLevelEndsTheRampWhereItStands()
    {
        using var scene = Boot();
        scene.StartRun();
        scene.Step(60);
        scene.Level.StopLevel();
        // Read after the stop, so the check is that nothing moves it later, whatever value it
        // stopped at.
        float reached = scene.Level.levelSpeed;
        scene.Step(300);
        Assert.Equal(reached, scene.Level.levelSpeed);
        Assert.False(scene.Level.canSpawnCollectibles);
    }

    [Fact]
    public void ARampOfNoDurationJumpsToItsEndSpeed()
    {
        // The with expression makes a changed copy, so the Ramp shared by the other tests keeps
        // its duration.
        using var scene = LevelScene.Boot(tune: l => l.NormalMode = Ramp with { speedModificationDuration = 0f });
        scene.StartRun();
        // Read without stepping a frame: StartLevel itself must set the end speed.
        Assert.Equal(8f, scene.Level.levelSpeed);
    }

    [Theory]
    [InlineData(GameMode.Easy)]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Hard)]
    public void ChangingTheDifficultyRebuildsWithThatModesSpeedsAndTheSpeedWaitsForTheNextRun(GameMode mode)
    {
        using var scene = LevelScene.Boot(mode: GameMode.Normal);
        var level = scene.Level;
        // A value set by hand, so that a rebuild which touched the current speed would show.
        level.levelSpeed = 3.3f;
        scene.Game.playerData.selectedDifficulty = (int)mode;
        level.SetupLevel();
        var expected = mode switch { GameMode.Easy => level.EasyMode, GameMode.Hard => level.HardMode, _ => level.NormalMode };
        // The level's five settings are gathered into one object and compared by value with the
        // chosen mode's data.
        Assert.Equal(expected, new BaseLevelData
        {
            minLevelSpeed = level.minLevelSpeed,
            maxLevelSpeed = level.maxLevelSpeed,
            maxLevelSpeedLandscape = level.maxLevelSpeedLandscape,
            speedModificationDuration = level.speedModificationDuration,
            speedModificationDurationLandscape = level.speedModificationDurationLandscape,
        });
        Assert.Equal(3.3f, level.levelSpeed);

        // 7 is none of the three modes. The settings already in place must stay.
        level.SetLevelData((GameMode)7);
        Assert.Equal(expected.minLevelSpeed, level.minLevelSpeed);
        Assert.Equal(expected.speedModificationDurationLandscape, level.speedModificationDurationLandscape);
    }

    [Fact]
    public void StartingARunSpeedsUpTheAmbienceParticlesOnce()
    {
        using var scene = LevelScene.Boot();
        var effect = scene.Level.ambienceEffect!;
        scene.Step(120);
        var before = new Particle[effect.maxParticles];
        int count = effect.GetParticles(before);
        // Guards the loop below, which would check nothing if no particle were alive.
        Assert.True(count > 0);

        scene.Level.ChangeAmbienceSpeed();

        var after = new Particle[effect.maxParticles];
        Assert.Equal(count, effect.GetParticles(after));
        for (int i = 0; i < count; i++) Assert.Equal(before[i].velocity * 2f, after[i].velocity);
        // Particles already in flight have their velocity doubled; these two settings govern the
        // ones emitted later.
        Assert.Equal(6f, effect.startSpeed);
        Assert.Equal(25f, effect.startLifetime);
    }
}
