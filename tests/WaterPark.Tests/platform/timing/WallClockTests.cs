/*
 * Checks the two modes of WallClock: after Set it stands still and moves only through Advance, and
 * without Set it runs with the system clock plus the advanced offset.
 */
using WaterPark.Platform.Timing;
using Xunit;

namespace WaterPark.Tests.Platform.Timing;

public sealed class WallClockTests
{
    [Fact]
    public void A_set_clock_stands_still_until_moved_either_way()
    {
        var clock = new WallClock();
        var at = new DateTime(2026, 3, 29, 0, 30, 0, DateTimeKind.Local);
        clock.Set(at);

        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(clock.UtcNow, clock.UtcNow);
        clock.Advance(TimeSpan.FromHours(25));
        // The local reading of 00:30 is taken over as UTC unconverted, so 25 hours later it is
        // 01:30 the next day in any time zone.
        Assert.Equal(new DateTime(2026, 3, 30, 1, 30, 0), clock.UtcNow);
        clock.Advance(TimeSpan.FromHours(-49));
        Assert.Equal(new DateTime(2026, 3, 28, 0, 30, 0), clock.UtcNow);
    }

    [Fact]
    public void A_running_clock_follows_the_system_clock_by_its_offset()
    {
        var clock = new WallClock();
        clock.Advance(TimeSpan.FromDays(2));
        var gap = clock.UtcNow - DateTime.UtcNow;
        Assert.InRange(gap.TotalHours, 47.9, 48.1);
    }
}
