using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarCommandContractUtilsTests
{
    private static CurrencyValue Gold(int value) => new(CurrencyType.Gold, value);

    private static CurrencyValue Diamonds(int value) => new(CurrencyType.Diamonds, value);

    public static TheoryData<string, CurrencyValue[]?, (CurrencyType, int)[]> CurrencyArrays => new()
    {
        { "the same currency twice is summed into one entry", [Gold(5), Diamonds(2), Gold(7)], [(CurrencyType.Gold, 15), (CurrencyType.Diamonds, 2)] },
        { "a negative amount is added unchanged", [Gold(-10), Diamonds(-1)], [(CurrencyType.Gold, -7), (CurrencyType.Diamonds, -1)] },
        { "a null array leaves the dictionary unchanged", null, [(CurrencyType.Gold, 3)] },
        { "an empty array leaves the dictionary unchanged", [], [(CurrencyType.Gold, 3)] },
    };

    [Theory]
    [MemberData(nameof(CurrencyArrays))]
    public void Adding_currency_values_sums_into_the_given_dictionary_and_returns_it(string because, CurrencyValue[]? added, (CurrencyType, int)[] expected)
    {
        var currencies = new SerializableDictionary<CurrencyType, int> { [CurrencyType.Gold] = 3 };

        var result = TelvarCommandContractUtils.Add(currencies, added);

        Assert.Same(currencies, result);
        Assert.True(expected.SequenceEqual(result.Select(p => (p.Key, p.Value))), because);
    }

    [Fact]
    public void Adding_dictionaries_and_reward_lists_sums_per_key_and_returns_the_argument()
    {
        var currencies = new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 1 };
        var rewards = new SerializableDictionary<RewardType, int> { [RewardType.Keys] = 2 };

        Assert.Same(currencies, TelvarCommandContractUtils.Add(currencies, new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 4, [CurrencyType.Stars] = -2 }));
        Assert.Same(currencies, TelvarCommandContractUtils.Add(currencies, (IReadOnlyDictionary<CurrencyType, int>?)null));
        Assert.Same(rewards, TelvarCommandContractUtils.Add(rewards, new Dictionary<RewardType, int> { [RewardType.Keys] = 3 }));
        Assert.Same(rewards, TelvarCommandContractUtils.Add(rewards, [new RewardData(RewardType.Gold, 9), new RewardData(RewardType.Keys, 1)]));
        Assert.Same(rewards, TelvarCommandContractUtils.Add(rewards, (RewardData[]?)null));

        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 5, [CurrencyType.Stars] = -2 }, currencies);
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.Keys] = 6, [RewardType.Gold] = 9 }, rewards);
    }

    [Fact]
    public void ToDictionary_gives_a_new_serialisable_dictionary_and_an_empty_one_for_a_null_array()
    {
        var currencies = TelvarCommandContractUtils.ToDictionary([Gold(2), Gold(3), Diamonds(1)]);
        var rewards = TelvarCommandContractUtils.ToDictionary([new RewardData(RewardType.Stamina, 1), new RewardData(RewardType.Stamina, 4)]);

        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 5, [CurrencyType.Diamonds] = 1 }, currencies);
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.Stamina] = 5 }, rewards);
        Assert.Empty(TelvarCommandContractUtils.ToDictionary((CurrencyValue[]?)null));
        Assert.Throws<ArgumentNullException>(() => TelvarCommandContractUtils.ToDictionary((RewardData[])null!));
    }

    [Fact]
    public void FromDictionary_keeps_the_enumeration_order_and_gives_an_empty_array_for_an_empty_dictionary()
    {
        var currencies = TelvarCommandContractUtils.FromDictionary(new Dictionary<CurrencyType, int> { [CurrencyType.Stars] = 2, [CurrencyType.Gold] = -1 });
        var rewards = TelvarCommandContractUtils.FromDictionary(new SerializableDictionary<RewardType, int> { [RewardType.Tickets] = 3 });

        Assert.Equal(new[] { (CurrencyType.Stars, 2), (CurrencyType.Gold, -1) }, currencies.Select(v => (v.CurrencyType, v.Value)));
        Assert.Equal(new[] { (RewardType.Tickets, 3) }, rewards.Select(r => (r.Type, r.Quantity)));
        Assert.NotNull(TelvarCommandContractUtils.FromDictionary(new Dictionary<CurrencyType, int>()));
        Assert.Empty(TelvarCommandContractUtils.FromDictionary(new Dictionary<CurrencyType, int>()));
        Assert.Empty(TelvarCommandContractUtils.FromDictionary(new Dictionary<RewardType, int>()));
    }

    [Theory]
    [InlineData(CurrencyType.Gold, 4)]
    [InlineData(CurrencyType.Diamonds, -3)]
    [InlineData(CurrencyType.Stars, 0)]
    public void GetValue_sums_the_amounts_of_one_currency(CurrencyType currency, int expected)
        => Assert.Equal(expected, TelvarCommandContractUtils.GetValue([Gold(1), Diamonds(-3), Gold(3)], currency));

    [Fact]
    public void A_missing_list_element_is_a_clear_error_not_a_crash_deep_inside()
    {
        var broken = new CurrencyValue[] { Gold(1), null! };

        var error = Assert.Throws<ArgumentException>(() => TelvarCommandContractUtils.Add(new Dictionary<CurrencyType, int>(), broken));
        Assert.Contains("Element 1", error.Message);
        Assert.Throws<ArgumentNullException>(() => TelvarCommandContractUtils.GetValue(null!, CurrencyType.Gold));
    }
}
