/*
 * Makes two worlds on one thread, leaves the second one current, and then drives a worker of the
 * first through a routine, a delayed call and its enabled switch. Journal entries carry the static
 * frame count as read inside the callback, so they reveal which world was current at that moment:
 * the first stands at frame 1, the second at 10.
 */
using System.Collections;

namespace Vantrel.Engine.Tests;

/// <summary>Two hosts on one thread: a behaviour's timed work stays in its own object's world.</summary>
public class TwoWorldsTest
{
    private sealed class Worker : Behaviour
    {
        public readonly List<string> journal = new();
        public void Ping() => journal.Add($"ping@{Time.frameCount}");
        protected override void OnEnable() => journal.Add($"enable@{Time.frameCount}");
        protected override void OnDisable() => journal.Add($"disable@{Time.frameCount}");
    }

    private static (HeadlessHost host, Worker worker) Host()
    {
        Worker? worker = null;
        var host = TestWorld.WithScene(_ => worker = new GameObject("worker").AddComponent<Worker>());
        // The first frame lets the worker's own start-up entries arrive, so that clearing leaves
        // just what the test causes.
        host.Step();
        worker!.journal.Clear();
        return (host, worker);
    }

    [Fact]
    public void RoutinesInvokesAndEnablingGoToTheBehavioursWorldNotTheLastStepped()
    {
        var (a, worker) = Host();
        using var disposeA = a;
        var (b, _) = Host();
        using var disposeB = b;
        // b was made and stepped last, so it is the thread's current world.
        b.Step(9);
        Assert.Same(b.World, World.Current);

        IEnumerator Body()
        {
            worker.journal.Add($"begin@{Time.frameCount}");
            yield return new WaitForSeconds(0.1f);
            worker.journal.Add($"resumed@{Time.frameCount}");
        }
        // The body runs at once up to its first yield, and does so under the worker's world, hence
        // begin@1.
        var routine = worker.StartRoutine(Body());
        worker.Invoke(nameof(Worker.Ping), 0.05f);
        // Switching the worker off and on must cancel neither the routine nor the pending call.
        worker.enabled = false;
        worker.enabled = true;
        Assert.Same(b.World, World.Current);
        Assert.Equal(1, a.World.Routines.RunningCount);
        Assert.Equal(0, b.World.Routines.RunningCount);
        Assert.True(worker.IsInvoking(nameof(Worker.Ping)));

        // 0.4 s in b is longer than both waits, yet neither may end.
        b.Step(20);
        Assert.True(routine.IsRunning);
        // Counted from frame 1 at 0.02 s a frame, 0.05 s needs three frames, so ping@4, and 0.1 s
        // needs five, so resumed@6.
        a.Step(5);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "begin@1", "disable@1", "enable@1", "ping@4", "resumed@6" }, worker.journal);
    }
}
