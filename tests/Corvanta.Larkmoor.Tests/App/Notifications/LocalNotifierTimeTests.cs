/*
 * Checks the time arithmetic of LocalNotifier and how AndroidPermission stores the player's
 * answer. The time methods take the current time as an argument and return a delay in seconds, so
 * the tests add that delay to a fixed day and examine the clock time it lands on.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.App.Notifications;

/// <summary>When the game's notifications may come: never between 22:00 and 08:00 local time.</summary>
public class LocalNotifierTimeTests
{
    private static readonly DateTime _day = new(2027, 3, 10);

    /// <summary>
    /// 23:00 plus 30 minutes is 23:30, which moves to 08:00 the next day; 04:00 plus an hour moves
    /// to 08:00 the same day. 21:59 and 08:00 exactly are allowed and stay, while 22:00 already
    /// counts as quiet.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 30 * 60, 8, 1)]
    [InlineData(4, 0, 60 * 60, 8, 0)]
    [InlineData(21, 0, 59 * 60, 21, 0)]
    [InlineData(7, 59, 60, 8, 0)]
    [InlineData(22, 0, 0, 8, 1)]
    public void A_delay_is_moved_out_of_the_quiet_hours(int hour, int minute, int seconds, int landsAtHour, int daysLater)
    {
        var now = _day.AddHours(hour).AddMinutes(minute);

        var lands = now.AddSeconds(LocalNotifier.GetSafeTime(seconds, now));

        Assert.Equal(landsAtHour, lands.Hour);
        Assert.Equal(_day.AddDays(daysLater), lands.Date);
        if (landsAtHour == 8)
        {
            Assert.Equal(TimeSpan.FromHours(8), lands.TimeOfDay);
        }
    }

    /// <summary>
    /// A delay cut down to whole seconds would land a fraction before 08:00, in hour 7, so up to
    /// one second past is accepted instead.
    /// </summary>
    [Theory]
    [InlineData(22, 35, 12.345, 1800)]
    [InlineData(3, 0, 0.7, 60)]
    [InlineData(23, 59, 59.999, 0)]
    public void A_clock_with_a_fraction_of_a_second_still_lands_at_08_00_not_just_before(int hour, int minute, double second, int seconds)
    {
        var now = _day.AddHours(hour).AddMinutes(minute).AddSeconds(second);

        var lands = now.AddSeconds(LocalNotifier.GetSafeTime(seconds, now));

        Assert.Equal(8, lands.Hour);
        Assert.InRange(lands.TimeOfDay, TimeSpan.FromHours(8), TimeSpan.FromHours(8) + TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// From 21:30 the reminder lands the next day between 08:00 and 22:00; from 09:00 it lands the
    /// same day, at 10:00 at the earliest.
    /// </summary>
    [Theory]
    [InlineData(21, 30, 1)]
    [InlineData(9, 0, 0)]
    public void The_random_reminder_falls_within_the_day_it_lands_on(int hour, int minute, int daysLater)
    {
        using var t = new Corvanta.Testing.TestRuntime(ownContent: true);
        var now = _day.AddHours(hour).AddMinutes(minute);
        for (var seed = 0; seed < 50; seed++)
        {
            // A fixed seed per round makes a failing draw repeatable.
            GameRandom.InitState(seed);
            var lands = now.AddSeconds(LocalNotifier.GetRandomTime(now));

            Assert.Equal(_day.AddDays(daysLater), lands.Date);
            Assert.InRange(lands.TimeOfDay, daysLater == 0 ? now.TimeOfDay + TimeSpan.FromHours(1) : TimeSpan.FromHours(8), TimeSpan.FromHours(22));
        }
    }

    /// <summary>
    /// Agreeing also ends the asking, even with dontAskAgain false; a plain refusal leaves the
    /// question open.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    public void The_answer_to_the_permission_is_stored_as_given(bool agree, bool dontAskAgain, bool allowed, bool neverAskAgain)
    {
        var permission = new AndroidPermission();

        permission.NotifyShown(agree, dontAskAgain);

        Assert.Equal((allowed, neverAskAgain, !neverAskAgain), (permission.allowed, permission.neverAskAgain, permission.ShouldShow));
        Assert.True(permission.IsMatch(new AndroidPermission { allowed = allowed, neverAskAgain = neverAskAgain }));
        Assert.False(permission.IsMatch(null));
    }
}
