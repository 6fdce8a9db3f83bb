using System.Runtime;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Player;

public class PlayerAllocationTest
{
    [Fact]
    public void TheCountsAreTakenWithoutBackgroundCollections()
    {
        // A background collection can add about 8 KB to a thread's count without one allocation; the test
        // projects turn them off, and the allocation tests are only as good as that setting.
        Assert.Equal(GCLatencyMode.Batch, GCSettings.LatencyMode);
    }

    [Fact]
    public void TheMenuSpinAndAMovingRunAllocateNothingPerFrameOnceWarm()
    {
        // Recorded as every run is, so the recorder's frame is in the figure too.
        using var run = PlayerRun.AtMainMenu(world => Replays.Record(world, world.Options.Files!));
        // The test device keeps a record of every sound; a player's device keeps none.
        run.Game.Host.World.Audio = new Engine.NullAudioDevice();
        run.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var pilot = new MovingRun(run.Game.Host);
        pilot.Start();
        // Only the player's frame is counted here: a still score keeps the HUD's text out, and with the row
        // switched off there are no pick-ups or colour changes (the level's frame is counted on its own).
        run.Game.Game.scoreMultiplier = 0f;
        run.Game.ClearTheRow();
        // Warm means every pooled block has been placed once: a renderer takes its colour overrides the first
        // time it is painted, and the pools hold a few dozen blocks.
        for (int i = 0; i < 60 * 40; i++) pilot.StepFrame();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) pilot.StepFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
