/*
 * Names an ad's load-and-show stages; a failed load returns to Idle.
 */
namespace Vantrel;

internal enum SimulatedAdState
{
    Idle = 0,
    Loading = 1,
    Loaded = 2,
    Showing = 3,
    Used = 4,
    Destroyed = 5,
}
