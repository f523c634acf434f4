/*
 * Checks currency values from end to end: their display text, conversion from rewards, formatting
 * under a culture, XML form and the events that report earning and spending. GetValueText takes
 * its separators from the running localization, which is why each test gets a DataWorld with
 * separators set, whereas Format uses the culture passed to it. Single rewards and lists of
 * rewards convert by different rules, so both paths are tested.
 */
using System.Globalization;
using System.Xml.Serialization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data;

public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// A space between groups and a comma before decimals differ from the invariant culture, so
    /// text formatted without the language's separators would fail.
    /// </summary>
    private readonly DataWorld _world = new DataWorld().WithSeparators(" ", ",");

    /// <summary>
    /// Zero gives empty text whatever the format. A missing or empty format gives plain digits
    /// without grouping, and in "+0;-0" the second section serves negative numbers, so -5 stays
    /// "-5".
    /// </summary>
    public static TheoryData<int, string?, string> ValueTexts => new()
    {
        { 0, null, "" },
        { 0, "N0", "" },
        { 1234567, null, "1234567" },
        { -1234, "", "-1234" },
        { 1234567, "N0", "1 234 567" },
        { 1234, "N2", "1 234,00" },
        { -5, "+0;-0", "-5" },
    };

    [Theory]
    [MemberData(nameof(ValueTexts))]
    public void A_value_text_is_empty_for_nothing_and_plain_or_formatted_with_the_language_separators(int amount, string? format, string expected)
    {
        var value = new CurrencyValue(CurrencyType.Gold, amount);

        // A null format in the row selects the overload without one; it is not passed on.
        Assert.Equal(expected, format is null ? value.GetValueText() : value.GetValueText(format));
    }

    /// <summary>
    /// Rewards that are not currencies, and the undefined value 99, convert to null.
    /// InfiniteStamina does convert here, unlike in the list conversion.
    /// </summary>
    public static TheoryData<RewardType, CurrencyType?> Conversions => new()
    {
        { RewardType.Gold, CurrencyType.Gold },
        { RewardType.Diamonds, CurrencyType.Diamonds },
        { RewardType.BoosterTime, CurrencyType.BoosterTime },
        { RewardType.BoosterOrders, CurrencyType.BoosterOrders },
        { RewardType.BoosterNurse, CurrencyType.BoosterNurse },
        { RewardType.Tickets, CurrencyType.Tickets },
        { RewardType.Keys, CurrencyType.Keys },
        { RewardType.Stamina, CurrencyType.Stamina },
        { RewardType.Doctor, CurrencyType.Doctor },
        { RewardType.InfiniteStamina, CurrencyType.InfiniteStamina },
        { RewardType.Nothing, null },
        { RewardType.NurseMemory, null },
        { RewardType.HQObject, null },
        { RewardType.Gift, null },
        { RewardType.PlayerAvatar, null },
        { (RewardType)99, null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_reward_converts_to_its_currency_with_the_quantity_unchanged_or_to_nothing(RewardType reward, CurrencyType? currency)
    {
        var value = reward.ConvertToCurrencyValueOrNull(30);
        var fromData = new RewardData(reward, 30).ConvertToCurrencyValueOrNull();

        Assert.Equal(currency, value?.CurrencyType);
        Assert.Equal(currency, fromData?.CurrencyType);
        Assert.Equal(currency is null ? null : 30, value?.Value);
    }

    [Fact]
    public void A_list_conversion_keeps_gold_to_doctor_in_order_and_drops_infinite_stamina_and_feature_rewards()
    {
        // Doctor comes first and the two Gold entries stay apart, which shows that the input order
        // is kept and that equal currencies are not merged.
        RewardData[] rewards =
        [
            new(RewardType.Doctor, 1), new(RewardType.InfiniteStamina, 30), new(RewardType.Gold, 250),
            new(RewardType.Gift, 1), new(RewardType.Gold, 5), new(RewardType.PlayerAvatar, 1),
        ];
        // InfiniteStamina sits between two kept entries, so dropping it must not end the
        // conversion early.
        var map = new Dictionary<RewardType, int> { [RewardType.Keys] = 3, [RewardType.InfiniteStamina] = 30, [RewardType.Stamina] = 2 };

        Assert.Equal(["1 Doctor", "250 Gold", "5 Gold"], rewards.GetCurrencyValues().Select(v => v.ToString()));
        Assert.Equal(["3 Keys", "2 Stamina"], map.GetCurrencyValues().Select(v => v.ToString()));
        Assert.Empty(new RewardData[] { new(RewardType.Nothing, 1), new(RewardType.NurseMemory, 1), new(RewardType.HQObject, 2) }.GetCurrencyValues());
    }

    [Fact]
    public void Format_puts_the_amount_into_the_text_under_the_culture_and_keeps_an_array_as_it_is()
    {
        // InvariantCulture is read-only, so a clone is changed. Only the group separator differs
        // from it, which is enough to tell "1.500" from "1,500".
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        german.NumberFormat.NumberGroupSeparator = ".";
        CurrencyValue?[] values = [CurrencyType.Diamonds.CreateValue(5), null, CurrencyType.Gold.CreateValue(1500)];

        var one = values[0].Format("+{0}", german);
        var all = values.Format("{0:N0}", german);

        Assert.Equal((CurrencyType.Diamonds, "+5"), (one!.CurrencyType, one.Value));
        Assert.Null(((CurrencyValue?)null).Format("+{0}", german));
        // The result has one entry per input, with null staying null at its index. The text is
        // already final, so the format given to GetValueText has no effect.
        Assert.Equal(["5", null, "1.500"], all.Select(t => t?.GetValueText("ignored")));
        Assert.Equal(CurrencyType.Gold, all[2]!.CurrencyType);
        // Missing text reads as an empty string, so callers get no null.
        Assert.Equal("", new CurrencyTextValue(CurrencyType.Gold, null).GetValueText("N0"));
    }

    [Fact]
    public void A_value_is_written_as_an_element_with_two_attributes_and_read_back()
    {
        var serializer = new XmlSerializer(typeof(CurrencyValue[]));
        using var text = new StringWriter();
        serializer.Serialize(text, new[] { new CurrencyValue(CurrencyType.InfiniteStamina, 250) });

        // Pins the saved form: the currency is written by its name, so renaming a CurrencyType
        // member would break reading XML written earlier.
        Assert.Contains("<CurrencyValue CurrencyType=\"InfiniteStamina\" Value=\"250\" />", text.ToString());
        var back = (CurrencyValue[])serializer.Deserialize(new StringReader(text.ToString()))!;
        Assert.Equal("250 InfiniteStamina", Assert.Single(back).ToString());
        // A value made with no arguments is zero Gold, which makes Gold the default currency.
        Assert.Equal("0 Gold", new CurrencyValue().ToString());
    }

    [Fact]
    public void A_spend_event_has_no_context_and_an_earn_event_carries_its_source_on_the_bus()
    {
        var heard = new List<CurrencyEvent>();
        // Subscribing comes before the notifications. The handler is bound to the earn type alone,
        // so the spend event sent below must not reach it, and exactly one event is heard.
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, heard.Add);
        var spend = new CurrencyEvent(UserEvents.SPEND_CURRENCY, CurrencyType.Diamonds, 40);

        EventManager.Notify(new CurrencyEvent(UserEvents.EARN_CURRENCY, CurrencyType.Gold, 250) { context = UserEvents.EARN_CURRENCY_LEVEL_RESULT });
        EventManager.Notify(spend);

        Assert.Null(spend.context);
        Assert.Equal(("SpendCurrency", CurrencyType.Diamonds, 40), (spend.type, spend.CurrencyType, spend.Count));
        var earned = Assert.Single(heard);
        // Compares with literal strings instead of the constants, so a changed constant value is
        // noticed here.
        Assert.Equal(("EarnCurrency", "EarnCurrencyLevelResult", 250), (earned.type, earned.context, earned.Count));
    }

    public void Dispose() => _world.Dispose();
}
