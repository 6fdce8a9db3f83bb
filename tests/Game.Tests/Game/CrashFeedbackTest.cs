/*
 * Checks that the flash, camera shake and slowed explosion after a crash are only decoration: they
 * play, end within a second and change neither the countdown nor the camera's path. One test
 * samples the effects on each frame of the countdown; the other compares two runs, with and
 * without the feedback component, through a spare life.
 */
namespace Vantrel.Game.Tests.Game;

public class CrashFeedbackTest
{
    [Fact]
    public void TheFlashShakeAndSlowBurstPlayOverTheContinueCountdownWithoutMovingIt()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(10);
        var camera = game.Game.mainCamera!.transform;
        var explosion = game.Game.pController!.explosion!;
        var flash = game.Game.crashFeedback!.flash!;
        RunFixture.Crash(game);
        // Taken before any step, so it is the camera's place without the shake, and it must be
        // matched exactly a second later.
        var rest = camera.position;

        var shown = new List<(string label, int frame)>();
        // The effects need not peak on the same frame, so each flag stays set once its threshold
        // has been passed.
        bool flashed = false, shaken = false, slowed = false;
        for (int frame = 0; frame <= 6 * 60 && game.Game.currentGameState == GameState.Game; frame++)
        {
            if (shown.Count == 0 || shown[^1].label != game.UI.continueTimerText) shown.Add((game.UI.continueTimerText, frame));
            flashed |= flash.gameObject.activeInHierarchy && flash.color.a > 0.2f;
            shaken |= Vector3.Distance(camera.position, rest) > 0.02f;
            slowed |= explosion.simulationSpeed < 0.5f;
            if (frame == 60)
            {
                // A second in, the feedback is over and has left everything as it found it.
                Assert.False(game.Game.crashFeedback.IsPlaying);
                Assert.False(flash.gameObject.activeSelf);
                Assert.Equal(rest, camera.position);
                Assert.Equal(1f, explosion.simulationSpeed);
            }
            game.Step();
        }
        Assert.True(flashed && shaken && slowed, $"flash {flashed}, shake {shaken}, slow burst {slowed}");
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown.Select(s => s.label));
        Assert.Equal(new[] { 0, 60, 120, 180, 240 }, shown.Select(s => s.frame));
        Assert.NotEqual(GameState.Game, GameManager.Instance!.currentGameState);
    }

    [Fact]
    public void ASpareLifeStillRestartsAtOnceAndTheJoltLeavesTheCamerasFollowAsItWas()
    {
        // Plays the same 30 frames, crash and 60 frames with the feedback on or removed, and
        // returns where the camera ends. Each call disposes its game before the next one boots,
        // and the positions are compared without tolerance, so any offset the shake left in the
        // follow would show.
        Vector3 CameraAfterASpareLife(bool feedback)
        {
            using var game = RunFixture.AtMainMenu();
            if (!feedback) game.Game.crashFeedback = null;
            game.Game.StartGame();
            game.Game.playerLives = 2;
            game.Step(30);
            RunFixture.Crash(game);
            Assert.True(game.Game.isGameStarted);
            Assert.Equal(feedback, game.Game.mainCamera!.GetComponent<CameraShake>()!.IsShaking);
            game.Step(60);
            Assert.False(game.Game.mainCamera.GetComponent<CameraShake>()!.IsShaking);
            return game.Game.mainCamera.transform.position;
        }

        // The follow never sees the jolt, so once it is over the camera is exactly where it would have been.
        Assert.Equal(CameraAfterASpareLife(false), CameraAfterASpareLife(true));
    }
}
