using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Player;

public class PlayerAllocationTest
{
    [Fact]
    public void TheMenuSpinAndAMovingRunAllocateNothingPerFrameOnceWarm()
    {
        using var run = PlayerRun.AtMainMenu();
        // The test device keeps a record of every sound; a player's device keeps none.
        run.Game.Host.World.Audio = new Engine.NullAudioDevice();
        run.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var pilot = new MovingRun(run.Game.Host);
        pilot.Start();
        // A still score keeps the HUD's text, which is not the player's, out of the count; so does a powerup
        // already running, which makes the manager ignore pick-ups rather than start a timer routine.
        run.Game.Game.scoreMultiplier = 0f;
        run.Game.Game.isScore2xInUse = run.Game.Game.isShieldInUse = true;
        for (int i = 0; i < 300; i++) pilot.StepFrame();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) pilot.StepFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
