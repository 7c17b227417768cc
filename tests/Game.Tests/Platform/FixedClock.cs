/*
 * Supplies a UTC clock that stands still until a test changes now.
 */
namespace Game.Tests.Platform;

internal sealed class FixedClock : TimeProvider
{
    public DateTimeOffset now = new(2031, 5, 6, 7, 8, 9, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
