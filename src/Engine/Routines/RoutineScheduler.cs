/*
 * Drives iterators step by step on the world's clock. Start runs a body at once up to its first
 * wait, and Advance records in the Routine what it waits for; RunFramePhase and RunEndOfFramePhase
 * check those waits and call Advance again once they are met. Stop only marks a routine, and
 * Compact drops the marked ones at the end of either phase. Bodies can therefore start and stop
 * routines during a pass without shifting the entries being indexed.
 */
using System.Collections;

namespace Vantrel.Engine;

/// <summary>
/// Runs timed routines on the world's clock. A routine that throws is logged with its stack and ends;
/// nothing else stops.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new(32);
    private bool hasFinished;

    internal RoutineScheduler(World world) => this.world = world;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!CanStart(owner))
        {
            // The caller gets a handle either way; here it reports not running and never enters
            // the list.
            routine.IsRunning = false;
            return routine;
        }
        routine.listed = true;
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Starts a reusable routine again with the handle it had; nothing is allocated after its first start.</summary>
    internal Routine Start(Behaviour owner, ReusableRoutine body)
    {
        if (body.IsRunning) throw new InvalidOperationException($"{body.GetType().Name} is already running; stop it before starting it again");
        var routine = body.handle;
        if (routine == null || routine.owner != owner)
        {
            // A handle still listed under another owner stays with that list until it is compacted away.
            routine = body.handle = new Routine(owner, body);
        }
        body.Rewind();
        routine.Rewind(body);
        if (!CanStart(owner))
        {
            routine.IsRunning = false;
            return routine;
        }
        // A handle stopped and started again before Compact has run still has its place; adding it
        // twice would advance it twice in one pass.
        if (!routine.listed)
        {
            routine.listed = true;
            running.Add(routine);
        }
        Advance(routine);
        return routine;
    }

    private bool CanStart(Behaviour owner)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Log.Write(LogLevel.Warning, $"A routine of {owner.GetType().Name} on '{owner.name}' was not started: the object is inactive or destroyed");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Leaves the entry in the list, since a pass or StopAll may be walking it. A routine that
    /// awaits this one sees only that it no longer runs, whether it finished, failed or was
    /// stopped.
    /// </summary>
    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        hasFinished = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.owner == owner && r.IsRunning) Stop(r);
    }

    /// <summary>The frame's pass after Update: routines waiting for a frame, for seconds, for a condition or for another routine.</summary>
    internal void RunFramePhase()
    {
        var clock = world.Clock;
        int frame = clock.frameCount;
        // Routines started during the pass fall beyond this count; Start has already taken them to
        // their first wait.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // && binds before ||, so a routine that yielded in this frame is skipped unless it
            // awaits another routine. One that yields null in frame 10 resumes in frame 11 at the
            // earliest, while one whose awaited routine ended earlier in this pass goes on at
            // once.
            if (!r.IsRunning || r.yieldedOnFrame >= frame && r.wait != RoutineWait.OtherRoutine) continue;
            bool ready = r.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.Seconds => clock.timeAsDouble + FrameClock.DueTolerance >= r.resumeAt,
                RoutineWait.RealtimeSeconds => clock.unscaledTimeAsDouble + FrameClock.DueTolerance >= r.resumeAt,
                RoutineWait.Until => ConditionHolds(r),
                RoutineWait.OtherRoutine => r.awaited is not { IsRunning: true },
                _ => false,
            };
            // IsRunning is tested again because evaluating a condition can end the routine, for
            // example by throwing.
            if (ready && r.IsRunning) Advance(r);
        }
        Compact();
    }

    internal void RunEndOfFramePhase()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // There is no frame test here, so a routine that began this wait earlier in the same
            // frame is resumed. Each entry is visited once, so one that yields the same wait again
            // stays until the next call.
            if (r.IsRunning && r.wait == RoutineWait.EndOfFrame) Advance(r);
        }
        Compact();
    }

    private bool ConditionHolds(Routine r)
    {
        try
        {
            return r.condition!();
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        // Goes round again only when a nested body begins or ends; every other yield records a
        // wait and returns.
        while (r.IsRunning)
        {
            var top = r.top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }

            if (!moved)
            {
                if (r.callers is not { Count: > 0 })
                {
                    r.top = null;
                    Stop(r);
                    return;
                }
                // The parent moves on in the same step, so the end of a nested body costs no
                // frame.
                r.top = r.callers.Pop();
                continue;
            }

            r.yieldedOnFrame = world.Clock.frameCount;
            switch (top.Current)
            {
                case null:
                    r.wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds s:
                    r.wait = RoutineWait.Seconds;
                    // Counted from the moment of the yield: 0.5 seconds yielded at 4.0 gives 4.5,
                    // and the first frame pass to reach that time, within the tolerance, resumes
                    // it.
                    r.resumeAt = world.Clock.timeAsDouble + s.Seconds;
                    return;
                case WaitForSecondsRealtime s:
                    r.wait = RoutineWait.RealtimeSeconds;
                    r.resumeAt = world.Clock.unscaledTimeAsDouble + s.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.wait = RoutineWait.EndOfFrame;
                    return;
                case WaitUntil until:
                    r.wait = RoutineWait.Until;
                    r.condition = until.Condition;
                    return;
                case Routine other:
                    r.wait = RoutineWait.OtherRoutine;
                    r.awaited = other;
                    return;
                case IEnumerator nested:
                    // A nested routine runs at once, and its parent goes on when it ends.
                    (r.callers ??= new Stack<IEnumerator>(2)).Push(top);
                    r.top = nested;
                    continue;
                // An object of any other type is treated like null and waits for the next frame.
                default:
                    r.wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    private void Fail(Routine r, Exception e)
    {
        Debug.LogException(e, $"routine of {r.owner.GetType().Name} on '{r.owner.name}'");
        Stop(r);
    }

    private void Compact()
    {
        if (!hasFinished) return;
        // Moves the survivors forward in place and keeps their order: with A, a stopped B and C, C
        // moves to index 1, kept ends at 2 and one entry is cut from the tail. Clearing listed
        // lets a dropped handle be added again by a later Start.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[kept++] = r;
            else r.listed = false;
        }
        running.RemoveRange(kept, running.Count - kept);
        hasFinished = false;
    }
}
