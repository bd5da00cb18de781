/*
 * Checks the clock a GameHost offers to game code, and the manual clock that can replace it to
 * make time predictable. The manual clock stands still until Set or Advance moves it.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Tests.Platform;

public class WallClockTests
{
    [Fact]
    public void A_host_reads_the_machine_clock_until_a_test_sets_its_own()
    {
        var host = new GameHost(1);
        var before = DateTime.Now;
        var now = host.WallClock.LocalNow;
        // The second of slack on each side tolerates small differences between the readings.
        Assert.InRange(now, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));

        // This date has no kind of its own, yet the clock must hand it out as local time.
        var clock = new ManualWallClock(new DateTime(2026, 12, 25, 9, 0, 0));
        host.WallClock = clock;
        Assert.Equal(new DateTime(2026, 12, 25, 9, 0, 0), host.WallClock.LocalNow);
        Assert.Equal(DateTimeKind.Local, host.WallClock.LocalNow.Kind);
    }

    [Theory]
    [InlineData(3600L, "2026-12-25T10:00:00")]
    [InlineData(-86400L * 2, "2026-12-23T09:00:00")]
    [InlineData(0L, "2026-12-25T09:00:00")]
    public void Advancing_moves_the_clock_either_way(long seconds, string expected)
    {
        var clock = new ManualWallClock(new DateTime(2026, 12, 25, 9, 0, 0));
        clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), clock.LocalNow);
    }

    [Fact]
    public void Advancing_past_the_calendars_ends_stops_at_them()
    {
        var clock = new ManualWallClock(DateTime.MaxValue.AddDays(-1));
        // Plain DateTime addition would throw here, as the sum lies outside its range; the clock
        // must stop at the limit instead.
        clock.Advance(TimeSpan.MaxValue);
        Assert.Equal(DateTime.MaxValue, clock.LocalNow);
        clock.Set(DateTime.MinValue.AddDays(1));
        clock.Advance(TimeSpan.MinValue);
        Assert.Equal(DateTime.MinValue, clock.LocalNow);
    }
}
