/*
 * Lock-screen setting a NotificationChannel carries, Private unless set, which is also the enum's
 * zero default.
 */
namespace Vantrel;

public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
