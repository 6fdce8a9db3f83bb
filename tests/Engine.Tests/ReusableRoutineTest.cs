/*
 * Checks that a ReusableRoutine can be started again and again on one instance, with one handle
 * and without allocating. Pulse is a hand-written state machine that moves on by one case per
 * MoveNext, and Restart takes it back to the first. Owner records its own Update and LateUpdate in
 * the journal that Pulse writes to, so the order within a frame can be read from the entries.
 * Start loads a scene with one behaviour and steps once before the test begins.
 */
namespace Vantrel.Engine.Tests;

public class ReusableRoutineTest
{
    /// <summary>Notes its start, waits a kept 0.1 s, notes the resume, then one more frame.</summary>
    private sealed class Pulse(List<string>? journal) : ReusableRoutine
    {
        /// <summary>
        /// Kept and yielded again on each run, so a restart needs no new wait object.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.1f);
        private int step;
        public int finished;

        /// <summary>
        /// Without this reset, a second run would carry on from the old step and finish at once.
        /// </summary>
        protected override void Restart() => step = 0;

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    // When the journal is null the argument is not evaluated, so the string is not
                    // built and the allocation test stays at zero.
                    journal?.Add($"start@{Time.frameCount}");
                    Current = wait;
                    return true;
                case 1:
                    journal?.Add($"waited@{Time.frameCount}");
                    Current = null;
                    return true;
                default:
                    finished++;
                    return false;
            }
        }
    }

    private sealed class Owner : Behaviour
    {
        public readonly List<string> journal = new();
        protected override void Update() => journal.Add($"Update@{Time.frameCount}");
        protected override void LateUpdate() => journal.Add($"LateUpdate@{Time.frameCount}");
    }

    /// <summary>
    /// Has no callbacks of its own, since Owner's journal strings would count as allocations.
    /// </summary>
    private sealed class Quiet : Behaviour { }

    private static (HeadlessHost host, T owner) Start<T>() where T : Behaviour, new()
    {
        T? owner = null;
        var host = TestWorld.WithScene(_ => owner = new GameObject("owner").AddComponent<T>());
        host.Step();
        return (host, owner!);
    }

    [Fact]
    public void ItRunsInTheRoutinePhaseAndKeepsOneHandleAcrossRestarts()
    {
        var (host, owner) = Start<Owner>();
        using var _ = host;
        owner.journal.Clear();
        var pulse = new Pulse(owner.journal);
        var first = owner.StartRoutine(pulse);
        Assert.True(pulse.IsRunning);
        // Starting an instance that is still running is refused; it must finish or be stopped
        // first.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(pulse));
        host.Step(6);
        Assert.False(pulse.IsRunning);
        Assert.Equal(1, pulse.finished);
        Assert.Contains("Update@6", owner.journal);
        // Resumed after Update and before LateUpdate, as every routine is.
        int waited = owner.journal.IndexOf("waited@6");
        Assert.Equal(owner.journal.IndexOf("Update@6") + 1, waited);
        Assert.Equal("LateUpdate@6", owner.journal[waited + 1]);

        // Stopped halfway and started again in the same frame: from the beginning, with the same handle.
        owner.journal.Clear();
        owner.StartRoutine(pulse);
        host.Step(2);
        owner.StopRoutine(pulse);
        var again = owner.StartRoutine(pulse);
        Assert.Same(first, again);
        host.Step(10);
        Assert.Equal(2, pulse.finished);
        // StartRoutine runs to the first wait at once, so the starts fall in frames 7 and 9. The
        // stopped run leaves no "waited" entry; the second resumes at 14, five steps of 0.02 s
        // after its start.
        Assert.Equal(new[] { "start@7", "start@9", "waited@14" }, owner.journal.FindAll(e => !e.Contains("Update")));
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void RestartingItAllocatesNothing()
    {
        var (host, owner) = Start<Quiet>();
        using var _ = host;
        var pulse = new Pulse(null);
        void Cycle()
        {
            for (int i = 0; i < 50; i++)
            {
                owner.StartRoutine(pulse);
                // A run resumes on the fifth step and ends on the sixth, so seven leave it
                // finished before the next start.
                host.Step(7);
            }
        }
        Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Both cycles of 50 ran to their end, so the zero below was measured on complete runs.
        Assert.Equal(100, pulse.finished);
        Assert.Equal(0L, allocated);
    }
}
