/*
 * Names units of time; the numbers are labels, not conversion factors.
 */
namespace Vantrel;

public enum TimeType
{
    Mins = 0,
    Hours = 1,
    Days = 2,
}
