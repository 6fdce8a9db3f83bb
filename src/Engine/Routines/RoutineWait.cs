/*
 * Distinguishes what a paused routine waits for before it resumes.
 */
namespace Vantrel.Engine;

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    RealtimeSeconds,
    EndOfFrame,
    Until,
    OtherRoutine,
}
