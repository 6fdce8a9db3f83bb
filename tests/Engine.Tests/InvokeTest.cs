/*
 * Checks calls scheduled by method name on a behaviour: their delay, repetition, cancelling,
 * memory use and errors. Start builds a world with one Target and runs its first frame; a test
 * then schedules calls, steps the host and compares the frame numbers Target noted. Time advances
 * by 0.02 seconds a frame here, so a delay of 1 second means 50 frames.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vantrel.Engine.Tests;

public class InvokeTest
{
    private sealed class Target : Behaviour
    {
        public readonly List<int> calledOnFrames = new();
        /// <summary>
        /// Reached only by its name as a string, private or not, so renaming it means changing the
        /// strings in the tests.
        /// </summary>
        private void Grant() => calledOnFrames.Add(Time.frameCount);
        [SuppressMessage("Performance", "CA1822", Justification = "Invoke finds its target by name on the behaviour")]
        public void Fail() => throw new InvalidOperationException("grant failed");
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost, Target) Start()
    {
        Target? target = null;
        var host = TestWorld.WithScene(_ => target = new GameObject("t").AddComponent<Target>());
        host.Step();
        return (host, target!);
    }

    [Fact]
    public void ADelayedCallByNameFiresOnceAfterItsDelay()
    {
        var (host, target) = Start();
        using var _ = host;
        int start = Time.frameCount;
        target.Invoke("Grant", 1f);
        Assert.True(target.IsInvoking("Grant"));
        host.Step(120);
        Assert.Equal(new[] { start + 50 }, target.calledOnFrames);
        Assert.False(target.IsInvoking("Grant"));
    }

    [Fact]
    public void CancelledCallsNeverFireAndRepeatingOnesKeepTheirRate()
    {
        var (host, target) = Start();
        using var _ = host;
        int start = Time.frameCount;
        target.Invoke("Grant", 0.5f);
        target.CancelInvoke("Grant");
        host.Step(50);
        Assert.Empty(target.calledOnFrames);

        target.InvokeRepeating("Grant", 0.2f, 0.4f);
        host.Step(50);
        target.CancelInvoke();
        host.Step(50);
        int s = start + 50;
        // A delay of 0.2 s is 10 frames and a rate of 0.4 s is 20, so the calls fall on s + 10, s
        // + 30 and s + 50. The cancel after frame s + 50 takes away the next one, due at s + 70.
        Assert.Equal(new[] { s + 10, s + 30, s + 50 }, target.calledOnFrames);
    }

    [Fact]
    public void ACallScheduledAgainAfterItRanOrWasCancelledMakesNoGarbage()
    {
        var (host, target) = Start();
        using var _ = host;
        // Goes once through both a call that runs and one that is cancelled before measuring, so
        // that first-time allocations are not counted.
        target.Invoke("Grant", 0.1f);
        host.Step(10);
        target.Invoke("Grant", 0.1f);
        target.CancelInvoke("Grant");
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            target.Invoke("Grant", 0.1f);
            host.Step(10);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up call and three measured ones. Four is also what the list holds after its
        // first growth; a fifth call would make it grow again and show up as garbage.
        Assert.Equal(4, target.calledOnFrames.Count);
    }

    [Fact]
    public void AnUnknownNameIsLoggedAndAThrowingCallDoesNotStopTheFrame()
    {
        var (host, target) = Start();
        using var _ = host;
        target.Invoke("NoSuchMethod", 0.1f);
        // The unknown name is reported by Invoke itself, before any frame is stepped.
        Assert.True(host.World.Log.Contains(LogLevel.Error, "no parameterless method 'NoSuchMethod'"));
        target.Invoke(nameof(Target.Fail), 0.1f);
        // Due at the same moment as Fail but scheduled after it, so it runs only if the exception
        // is contained.
        target.Invoke("Grant", 0.1f);
        host.Step(10);
        Assert.Single(target.calledOnFrames);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "grant failed"));
    }
}
