/*
 * Checks that a shifted clock reads its start moment at first and then advances with the clock
 * beneath it: moving that one by 90,000 ms adds exactly 90,000, whichever of the two dates it
 * started from.
 */
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ShiftedTelvarClockTests
{
    [Theory]
    [InlineData("2030-03-05T00:00:00Z")]
    [InlineData("2020-01-01T00:00:00Z")]
    public void It_starts_at_its_moment_and_keeps_the_pace_of_the_clock_under_it(string moment)
    {
        var under = new ManualTelvarClock();
        var startsAt = DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture);
        var clock = new ShiftedTelvarClock(under, startsAt);

        Assert.Equal((ulong)startsAt.ToUnixTimeMilliseconds(), clock.NowMillis());
        under.Now += 90_000;
        Assert.Equal((ulong)startsAt.ToUnixTimeMilliseconds() + 90_000, clock.NowMillis());
    }
}
