/*
 * Exercises the wallet side of UserData: spending, earning and setting currencies, free stamina,
 * doublers, booster charges and the stamina restore timer. A test fills a wallet with SetCurrency,
 * calls one operation, then compares the totals with what UserWorld recorded in Bus, Shown and
 * Log. xUnit builds a new instance of the class for each test case, so those records start empty
 * and the clock change in one test does not reach another. Expected times are counted from
 * UserWorld.Now.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.CurrencyType;

namespace Corvanta.Larkmoor.Tests.Data.User;

public sealed class WalletTests : IDisposable
{
    private readonly UserWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Keeps order and repeated kinds, which the duplicate-kind rows below depend on.
    /// </summary>
    private static CurrencyValue[] Values(params (CurrencyType Type, int Value)[] values) =>
        values.Select(v => new CurrencyValue(v.Type, v.Value)).ToArray();

    /// <summary>
    /// Fills totals through SetCurrency because that raises no event, so Bus holds just what the
    /// tested call announces.
    /// </summary>
    private static UserData Wallet(params (CurrencyType Type, int Total)[] totals)
    {
        var data = new UserData();
        foreach (var (type, total) in totals)
        {
            data.SetCurrency(type, total);
        }

        return data;
    }

    /// <summary>
    /// Columns are the reason, starting totals, price, expected success and totals afterwards.
    /// Repeated kinds are summed before the check: 60 + 60 is 120, which 100 gold cannot pay
    /// although either part alone would fit. A negative element refuses the whole price, while an
    /// empty price succeeds.
    /// </summary>
    public static TheoryData<string, (CurrencyType, int)[], (CurrencyType, int)[], bool, (CurrencyType, int)[]> Spends => new()
    {
        { "one kind short refuses the whole", [(Gold, 100), (Diamonds, 3)], [(Gold, 10), (Diamonds, 5)], false, [(Gold, 100), (Diamonds, 3)] },
        { "equal kinds are paid together", [(Gold, 100)], [(Gold, 60), (Gold, 60)], false, [(Gold, 100)] },
        { "equal kinds within the total", [(Gold, 120)], [(Gold, 60), (Gold, 60)], true, [(Gold, 0)] },
        { "a negative element", [(Gold, 100)], [(Gold, 10), (Diamonds, -5)], false, [(Gold, 100)] },
        { "the exact total", [(Stamina, 5)], [(Stamina, 5)], true, [(Stamina, 0)] },
        { "a kind never held, for nothing", [], [(Keys, 0)], true, [(Keys, 0)] },
        { "nothing at all", [(Gold, 1)], [], true, [(Gold, 1)] },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void Spending_is_all_or_nothing(string why, (CurrencyType, int)[] totals, (CurrencyType, int)[] price, bool spent, (CurrencyType, int)[] after)
    {
        var data = Wallet(totals);
        // The check has to come before Spend, which lowers the totals: after paying 120 of 120
        // gold the same question would be answered with false.
        Assert.True(spent == data.IsEnoughCurrency(Values(price)), why);
        Assert.True(spent == data.Spend(Values(price)), why);
        Assert.Equal(after, after.Select(a => (a.Item1, data.GetCurrency(a.Item1))));
        if (spent)
        {
            // Announcements follow the price element by element, so two parts of 60 gold give two
            // lines and not one of 120. A price of zero keys is announced too.
            Assert.Equal(price.Select(p => $"SpendCurrency {p.Item1} {p.Item2}"), _world.Bus);
            Assert.Equal(price.Select(p => $"{p.Item1} False True"), _world.Shown);
        }
        else
        {
            Assert.Empty(_world.Bus);
            Assert.Empty(_world.Shown);
        }
    }

    /// <summary>
    /// Columns are the reason, source, earned values, gold afterwards and the exact bus lines.
    /// Where an earn_gold line is expected, it comes before the EarnCurrency line of the same
    /// element.
    /// </summary>
    public static TheoryData<string, string, (CurrencyType, int)[], int, string[]> Earnings => new()
    {
        { "gold from a level", UserEvents.EARN_CURRENCY_LEVEL_RESULT, [(Gold, 30)], 30, ["earn_gold 30", "EarnCurrency Gold 30 EarnCurrencyLevelResult"] },
        { "gold from the shop is not counted by achievements", UserEvents.EARN_CURRENCY_SHOP, [(Gold, 30)], 30, ["EarnCurrency Gold 30 EarnCurrencyShop"] },
        { "nothing earned is not announced", UserEvents.EARN_CURRENCY_CHESTS, [(Gold, 0)], 0, [] },
        { "a negative earning changes nothing and is not announced", UserEvents.EARN_CURRENCY_CHESTS, [(Gold, -5)], 0, [] },
        { "all adds first, then all are announced", "return_player", [(Gold, 1), (Gold, 2)], 3, ["earn_gold 1", "EarnCurrency Gold 1 return_player", "earn_gold 2", "EarnCurrency Gold 2 return_player"] },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void Earning_adds_and_announces_with_the_source(string why, string source, (CurrencyType, int)[] values, int gold, string[] bus)
    {
        var data = new UserData();
        var seen = new List<int>();
        // The handler runs while the earning is being announced, so it captures the total visible
        // to a subscriber at that moment.
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, _ => seen.Add(data.GetCurrency(Gold)));
        data.EarnCurrencyAndNotifySource(source, Values(values));
        Assert.True(gold == data.GetCurrency(Gold), why);
        Assert.Equal(bus, _world.Bus);
        // For 1 and 2 gold, both announcements must already see 3; adding and announcing in turn
        // would show 1 first. The rows without an announcement leave the list empty, and
        // Assert.All accepts that.
        Assert.All(seen, total => Assert.Equal(gold, total));
    }

    [Fact]
    public void A_negative_earning_is_logged_as_the_callers_fault()
    {
        var data = new UserData();
        var end = data.stamina.freeEndTime;
        // A negative InfiniteStamina amount must neither shorten the free period nor trigger the
        // refill that a positive one brings, so stamina stays at 0.
        data.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_CHEAT, Values((InfiniteStamina, -30), (Diamonds, -1)));
        Assert.Equal(end, data.stamina.freeEndTime);
        Assert.Equal(0, data.GetCurrency(Stamina));
        Assert.Empty(_world.Bus);
        Assert.True(_world.Log.Contains(LogType.Error, "EarnCurrencyCheat earns a negative amount -30 of InfiniteStamina"));
    }

    [Fact]
    public void Free_stamina_fills_stamina_and_runs_from_the_clock_or_the_old_end()
    {
        var data = Wallet((Stamina, 2));
        // The old free period ended three hours ago, so the new 30 minutes must count from the
        // clock. Counting from the old end would give a time still in the past.
        data.stamina.freeEndTime = UserWorld.Now.AddHours(-3);
        data.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_SHOP, Values((InfiniteStamina, 30)));
        Assert.Equal(UserWorld.Now.AddMinutes(30), data.stamina.freeEndTime);
        Assert.Equal(5, data.GetCurrency(Stamina));
        Assert.Equal(["EarnCurrency InfiniteStamina 30 EarnCurrencyShop"], _world.Bus);

        // Ten minutes later the free period still has 20 minutes left, so the next 30 extend its
        // end: 30 + 30 gives 60 minutes after the starting time, not 10 + 30.
        _world.SetClock(UserWorld.Now.AddMinutes(10));
        data.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_SHOP, Values((InfiniteStamina, 30)));
        Assert.Equal(UserWorld.Now.AddMinutes(60), data.stamina.freeEndTime);
        // Free stamina lives in its end time and leaves no total in currencies.
        Assert.False(data.currencies.ContainsKey(InfiniteStamina));
    }

    [Theory]
    [InlineData(TokenDoubler)]
    [InlineData(ResearchDoubler)]
    public void Doublers_add_minutes_to_their_end_times(CurrencyType doubler)
    {
        var data = new UserData();
        data.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_SHOP, Values((doubler, 60)));
        // The clock has not moved, so the second 60 minutes stack on the first end time and give
        // 120.
        data.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_SHOP, Values((doubler, 60)));
        var end = doubler == TokenDoubler ? data.tokenDoublerEndTime : data.researchDoublerEndTime;
        Assert.Equal(UserWorld.Now.AddMinutes(120), end);
        Assert.Empty(data.currencies);
    }

    [Fact]
    public void Setting_a_total_takes_it_as_given_without_an_event()
    {
        var data = Wallet((Gold, 50));
        // SetCurrency does not clamp: the negative total is stored as given.
        data.SetCurrency(Gold, -7);
        data.SetCurrency(new CurrencyValue(Tickets, 3));
        Assert.Equal((-7, 3), (data.GetCurrency(Gold), data.GetCurrency(Tickets)));
        Assert.Empty(_world.Bus);
    }

    [Fact]
    public void A_booster_charge_is_one_unit_of_its_currency()
    {
        var data = Wallet((BoosterNurse, 1));
        Assert.True(data.TryConsumeBoosterCharge(BoosterType.Nurse));
        // The single unit is gone, so this call returns false and adds no second line to Bus.
        Assert.False(data.TryConsumeBoosterCharge(BoosterType.Nurse));
        Assert.Equal(["SpendCurrency BoosterNurse 1"], _world.Bus);
    }

    [Fact]
    public void The_restore_timer_runs_one_balance_period_from_the_clock()
    {
        // The period is in minutes and may be fractional: 2.5 × 60 is 150 seconds. Rounding to
        // whole minutes would miss the expected time.
        _world.Balance.StaminaRestorePeriodInMin = 2.5f;
        var data = new UserData();
        data.ResetStaminaRestoreTimer();
        Assert.Equal(UserWorld.Now.AddSeconds(150), data.stamina.restoreTime);
    }

    [Fact]
    public void Missing_arrays_are_programming_errors()
    {
        var data = new UserData();
        // Null is rejected with an exception, unlike an empty price, which is a successful spend
        // of nothing.
        Assert.Throws<ArgumentNullException>(() => data.Spend(null!));
        Assert.Throws<ArgumentNullException>(() => data.EarnCurrencyAndNotifySource("x", null!));
    }
}
