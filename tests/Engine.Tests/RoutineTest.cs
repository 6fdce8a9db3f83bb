/*
 * Checks when routines started on a Behaviour resume, and what ends them. Start builds a world
 * with one Runner, whose Update and LateUpdate write frame numbers to a journal, and steps it once
 * so that tests begin from a running frame. A test then starts local iterator functions on the
 * runner, steps the host and compares captured counters or journals. StartRoutine runs a body up
 * to its first yield straight away, so counts include one pass made before the next step.
 */
using System.Collections;
using System.Globalization;

namespace Vantrel.Engine.Tests;

public class RoutineTest
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> journal = new();
        protected override void Update() => journal.Add($"Update@{Time.frameCount}");
        protected override void LateUpdate() => journal.Add($"LateUpdate@{Time.frameCount}");
    }

    /// <summary>
    /// The single step leaves frameCount at 1 with the runner already updated, and clearing the
    /// journal drops the entries of that frame. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost host, Runner runner) Start(float frameSeconds = 0.02f)
    {
        Runner? runner = null;
        var host = TestWorld.WithScene(_ => runner = new GameObject("runner").AddComponent<Runner>(), frameSeconds);
        host.Step();
        runner!.journal.Clear();
        return (host, runner);
    }

    [Fact]
    public void ARoutineRunsAtOnceThenResumesAfterUpdateOfLaterFrames()
    {
        var (host, runner) = Start();
        using var _ = host;
        IEnumerator Body()
        {
            runner.journal.Add($"begin@{Time.frameCount}");
            yield return null;
            runner.journal.Add($"next@{Time.frameCount}");
            yield return WaitForEndOfFrame.Instance;
            runner.journal.Add($"end-of-frame@{Time.frameCount}");
        }
        runner.StartRoutine(Body());
        host.Step();
        // The part before the first yield runs inside StartRoutine, still in frame 1. In frame 2 a
        // null yield resumes between Update and LateUpdate, and WaitForEndOfFrame resumes in that
        // same frame, after LateUpdate.
        Assert.Equal(new[] { "begin@1", "Update@2", "next@2", "LateUpdate@2", "end-of-frame@2" }, runner.journal);
    }

    /// <summary>
    /// Expected frames are wait / frameSeconds, such as 0.5 * 60 = 30. Steps of 1/60 do not add up
    /// exactly in floating point, yet the wait may not slip by a frame. A wait of 0 still costs one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.02f, 0f, 1)]
    public void WaitForSecondsResumesOnTheFrameTheTimeIsReached(float frameSeconds, float wait, int expectedFrames)
    {
        var (host, runner) = Start(frameSeconds);
        using var _ = host;
        int startFrame = Time.frameCount;
        int resumedFrame = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(wait);
            resumedFrame = Time.frameCount;
        }
        runner.StartRoutine(Body());
        // Stops one frame short to prove the wait does not end early. For the zero wait this is
        // Step(0), so the routine must not have resumed inside StartRoutine.
        host.Step(expectedFrames - 1);
        Assert.Equal(-1, resumedFrame);
        host.Step();
        Assert.Equal(startFrame + expectedFrames, resumedFrame);
    }

    [Fact]
    public void ACountdownShowsEachSecondAndEndsOneSecondAfterTheLast()
    {
        var (host, runner) = Start(1f / 60f);
        using var _ = host;
        var labels = new List<(string text, int frame)>();
        IEnumerator Countdown()
        {
            for (int n = 3; n >= 1; n--)
            {
                labels.Add((n.ToString(CultureInfo.InvariantCulture), Time.frameCount));
                yield return new WaitForSeconds(1f);
            }
            labels.Add(("done", Time.frameCount));
        }
        runner.StartRoutine(Countdown());
        host.Step(200);
        int t0 = labels[0].frame;
        // Each wait starts on the frame where the previous one ended, so rounding must not pile
        // up: the labels stay exactly 60 frames apart. The 200 steps leave room beyond the last
        // one at t0 + 180.
        Assert.Equal(new[] { ("3", t0), ("2", t0 + 60), ("1", t0 + 120), ("done", t0 + 180) }, labels);
    }

    [Fact]
    public void WaitUntilAndNestedRoutines()
    {
        var (host, runner) = Start();
        using var _ = host;
        bool gate = false;
        var journal = new List<string>();
        IEnumerator Innermost()
        {
            journal.Add("innermost");
            yield break;
        }
        IEnumerator Inner()
        {
            journal.Add("inner-start");
            yield return null;
            // Two deep: each body must come back to the one that started it.
            yield return Innermost();
            journal.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => gate);
            journal.Add("gate-open");
            yield return Inner();
            journal.Add("after-inner");
        }
        runner.StartRoutine(Outer());
        host.Step(3);
        Assert.Empty(journal);
        gate = true;
        host.Step();
        // The opened gate is noticed at the next step, and the nested body starts in that same
        // frame, running up to its own null yield.
        Assert.Equal(new[] { "gate-open", "inner-start" }, journal);
        host.Step();
        // Finishing a nested routine costs no frame: Innermost ends at once, then Inner and Outer
        // run on to their ends within one step.
        Assert.Equal(new[] { "gate-open", "inner-start", "innermost", "inner-end", "after-inner" }, journal);
    }

    [Fact]
    public void StoppingByHandleEndsOnlyThatRoutine()
    {
        var (host, runner) = Start();
        using var _ = host;
        int a = 0, b = 0;
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
        var first = runner.StartRoutine(Count(() => a++));
        var second = runner.StartRoutine(Count(() => b++));
        host.Step(2);
        runner.StopRoutine(first);
        host.Step(3);
        // One pass at the start plus 2 steps makes 3 for the stopped routine; the other goes on
        // for 3 more steps and reaches 1 + 5 = 6.
        Assert.Equal(3, a);
        Assert.Equal(6, b);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void AnExceptionEndsOnlyTheRoutineThatThrewAndIsLogged()
    {
        var (host, runner) = Start();
        using var _ = host;
        int survivor = 0;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("bad data");
        }
        IEnumerator Healthy()
        {
            while (true)
            {
                survivor++;
                yield return null;
            }
        }
        var faulty = runner.StartRoutine(Faulty());
        runner.StartRoutine(Healthy());
        host.Step(5);
        Assert.False(faulty.IsRunning);
        // The throw comes in the first step, yet the healthy routine gets its starting pass and
        // all 5 steps. The runner's Update also goes on for 5 frames.
        Assert.Equal(6, survivor);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "bad data"));
        Assert.Equal(5, runner.journal.Count(j => j.StartsWith("Update@", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsRoutines()
    {
        var (host, runner) = Start();
        using var _ = host;
        int ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = runner.StartRoutine(Tick());
        EngineObject.Destroy(runner.gameObject);
        host.Step(3);
        // Once when started, once more in the frame of the destroy, which lands at the end of that frame.
        Assert.Equal(2, ticks);
        // The handle must report the end as well, although the body itself never finishes.
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeactivatingTheObjectStopsItsRoutinesEvenIfTheBehaviourWasDisabledFirst(bool disabledFirst)
    {
        var (host, runner) = Start();
        using var _ = host;
        int ticks = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        runner.StartRoutine(Body());
        host.Step(2);
        // In this case the behaviour is already disabled when its object goes inactive, so
        // stopping cannot depend on the behaviour changing from enabled to disabled at that
        // moment.
        if (disabledFirst) runner.enabled = false;
        runner.gameObject.SetActive(false);
        int atDeactivation = ticks;
        host.Step(5);
        // The count stands at 3 by then, one pass at the start and 2 steps; a routine still alive
        // would reach 8.
        Assert.Equal(atDeactivation, ticks);
    }
}
