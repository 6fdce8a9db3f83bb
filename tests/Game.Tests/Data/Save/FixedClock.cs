namespace Vantrel.Game.Tests.Data.Save;

/// <summary>A clock that stays where the test put it.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
