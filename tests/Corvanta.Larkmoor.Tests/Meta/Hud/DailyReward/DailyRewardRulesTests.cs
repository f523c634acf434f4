/*
 * Checks two rules of the daily reward as plain static calls, with no scene or clock:
 * DailyRewardChecker.Decide on a claim time and a date, and DailyRewardCard.GoldIconIndex on an
 * amount and its bounds.
 */
namespace Corvanta.Larkmoor.Tests.Meta.Hud.DailyReward;

/// <summary>The daily reward's day test on the game clock's UTC date, and its choice of gold icon by the balance's bounds.</summary>
public class DailyRewardRulesTests
{
    /// <summary>
    /// Dates decide, not hours passed: 23:59 to the next midnight is one minute and still a new
    /// day. A reset needs a gap of two dates or more, which DateTime.MinValue also meets, and a
    /// claim dated ahead gives neither.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool, bool> Days => new()
    {
        // row, claim time, today, a new day, the row reset
        { "never claimed", DateTime.MinValue, Utc(2026, 3, 10), true, true },
        { "claimed 23:59, tested 00:01", new DateTime(2026, 3, 9, 23, 59, 0, DateTimeKind.Utc), Utc(2026, 3, 10), true, false },
        { "claimed yesterday", Utc(2026, 3, 9), Utc(2026, 3, 10), true, false },
        { "claimed day N, tested N + 2", Utc(2026, 3, 8), Utc(2026, 3, 10), true, true },
        { "claimed today", Utc(2026, 3, 10), Utc(2026, 3, 10), false, false },
        { "a claim ahead of the clock", Utc(2026, 3, 12), Utc(2026, 3, 10), false, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_new_day_begins_at_midnight_utc_and_a_whole_day_missed_resets_the_row(string row, DateTime claimTime, DateTime today, bool newDay, bool reset)
    {
        Assert.True((newDay, reset) == DailyRewardChecker.Decide(claimTime, today), row);
    }

    /// <summary>
    /// Bounds are inclusive, so 300 keeps icon 0 and 301 takes icon 1; two bounds serve three
    /// icons.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(300, 0)]
    [InlineData(301, 1)]
    [InlineData(1000, 1)]
    [InlineData(1001, 2)]
    [InlineData(int.MaxValue, 2)]
    public void Gold_takes_the_icon_of_the_first_bound_that_holds_it_and_past_the_last_the_last_icon(int gold, int icon)
    {
        Assert.Equal(icon, DailyRewardCard.GoldIconIndex(gold, [300, 1000]));
    }

    private static DateTime Utc(int year, int month, int day) => new(year, month, day, 0, 0, 0, DateTimeKind.Utc);
}
