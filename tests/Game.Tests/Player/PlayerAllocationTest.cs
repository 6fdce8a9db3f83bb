using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Player;

public class PlayerAllocationTest
{
    [Fact]
    public void TheMenuSpinAndAMovingRunAllocateNothingPerFrameOnceWarm()
    {
        using var run = PlayerRun.AtMainMenu();
        run.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var pilot = new MovingRun(run.Game.Host);
        pilot.Start();
        // A still score keeps the HUD's text, which is not the player's, out of the count.
        run.Game.Game.scoreMultiplier = 0f;
        for (int i = 0; i < 300; i++) pilot.StepFrame();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) pilot.StepFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
