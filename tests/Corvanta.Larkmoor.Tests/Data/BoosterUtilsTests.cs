/*
 * Checks the mapping between booster types, their config ids and their currencies, and the test
 * for whether a currency amount counts as a booster. Two notions are kept apart: six currencies
 * are booster currencies, but just three of them convert to a BoosterType. The helpers are static
 * and the tests need no runtime, so each row stands alone.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data;

public sealed class BoosterUtilsTests
{
    /// <summary>
    /// The third column is what the out parameter holds afterwards. A failed conversion leaves Time
    /// there, which looks like a real booster, so callers must check the returned bool first.
    /// </summary>
    public static TheoryData<CurrencyType, bool, BoosterType, bool> Currencies => new()
    {
        { CurrencyType.BoosterTime, true, BoosterType.Time, true },
        { CurrencyType.BoosterNurse, true, BoosterType.Nurse, true },
        { CurrencyType.BoosterOrders, true, BoosterType.Orders, true },
        { CurrencyType.BoosterDoctors, false, BoosterType.Time, true },
        { CurrencyType.BoosterProfessor, false, BoosterType.Time, true },
        { CurrencyType.BoosterMedomatic, false, BoosterType.Time, true },
        { CurrencyType.Gold, false, BoosterType.Time, false },
        { CurrencyType.InAppCurrency, false, BoosterType.Time, false },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void Only_the_three_first_booster_currencies_have_a_booster_type_while_all_six_are_booster_currencies(
        CurrencyType currency, bool hasType, BoosterType type, bool isBoosterCurrency)
    {
        Assert.Equal(hasType, BoosterUtils.TryGetBoosterTypeFromCurrencyType(currency, out var found));
        Assert.Equal(type, found);
        Assert.Equal(isBoosterCurrency, BoosterUtils.IsBoosterType(currency));
        // The way back is tested only after a successful conversion; for Gold, the leftover Time
        // would turn into BoosterTime.
        if (hasType)
        {
            Assert.Equal(currency, BoosterUtils.ToCurrencyType(found));
        }
    }

    [Theory]
    [InlineData(BoosterType.Time, "booster_time", CurrencyType.BoosterTime)]
    [InlineData(BoosterType.Nurse, "booster_nurse", CurrencyType.BoosterNurse)]
    [InlineData(BoosterType.Orders, "booster_orders", CurrencyType.BoosterOrders)]
    public void Each_booster_has_its_config_id_and_charge_currency(BoosterType type, string configId, CurrencyType currency)
    {
        Assert.Equal(configId, BoosterUtils.GetBoosterConfigID(type));
        Assert.Equal(currency, BoosterUtils.ToCurrencyType(type));
    }

    [Fact]
    public void An_unknown_booster_has_no_config_id_and_cannot_become_a_currency()
    {
        // The cast makes a value with no matching booster: the id lookup answers null, whereas the
        // currency conversion throws.
        Assert.Null(BoosterUtils.GetBoosterConfigID((BoosterType)7));
        var error = Assert.Throws<ArgumentException>(() => BoosterUtils.ToCurrencyType((BoosterType)7));
        Assert.Equal("Can't convert 7 to CurrencyType", error.Message);
    }

    /// <summary>
    /// Both conditions must hold: zero or less is no booster even in a booster currency, and 5 Gold
    /// is none either. Medomatic counts although it has no BoosterType.
    /// </summary>
    public static TheoryData<CurrencyType, int, bool> Amounts => new()
    {
        { CurrencyType.BoosterTime, 0, false },
        { CurrencyType.BoosterTime, -2, false },
        { CurrencyType.BoosterMedomatic, 1, true },
        { CurrencyType.Gold, 5, false },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_booster_is_a_positive_amount_of_a_booster_currency(CurrencyType currency, int amount, bool expected)
    {
        var value = new CurrencyValue(currency, amount);

        Assert.Equal(expected, BoosterUtils.IsBooster(value));
        // The gold in front never counts, so the answer rests on the second value and shows that
        // the search goes past the first entry.
        Assert.Equal(expected, BoosterUtils.IsContainsBooster([new CurrencyValue(CurrencyType.Gold, 100), value]));
    }
}
