/*
 * Ranks how loudly a channel may speak, from silent upwards.
 */
namespace Vantrel;

public enum NotificationImportance
{
    None = 0,
    Low = 1,
    Default = 2,
    High = 3,
}
