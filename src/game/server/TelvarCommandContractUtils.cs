using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// Builds and sums the currency and reward dictionaries that most command contracts carry. The
/// dictionaries may be plain or serialisable; <c>Add</c> changes and returns the very object it was
/// given, so callers store the result back into a contract field and a serialisable one stays so.
/// Nothing clamps: a negative amount is added as it stands.
/// </summary>
public static class TelvarCommandContractUtils
{
    /// <summary>Adds every pair of <paramref name="currencyValues"/> (summed under an existing key); none leaves it unchanged.</summary>
    public static TDictionary Add<TDictionary>(TDictionary currencies, IReadOnlyDictionary<CurrencyType, int>? currencyValues)
        where TDictionary : IDictionary<CurrencyType, int> => AddPairs(currencies, currencyValues);

    /// <summary>The same for reward dictionaries.</summary>
    public static TDictionary Add<TDictionary>(TDictionary rewards, IReadOnlyDictionary<RewardType, int>? addedRewards)
        where TDictionary : IDictionary<RewardType, int> => AddPairs(rewards, addedRewards);

    /// <summary>Adds each element's amount under its currency, in array order; none leaves it unchanged.</summary>
    public static TDictionary Add<TDictionary>(TDictionary currencies, CurrencyValue[]? currencyValues)
        where TDictionary : IDictionary<CurrencyType, int>
        => AddItems(currencies, currencyValues, static value => (value.CurrencyType, value.Value));

    /// <summary>Adds each element's quantity under its kind, in array order; none leaves it unchanged.</summary>
    public static TDictionary Add<TDictionary>(TDictionary rewards, RewardData[]? addedRewards)
        where TDictionary : IDictionary<RewardType, int>
        => AddItems(rewards, addedRewards, static reward => (reward.Type, reward.Quantity));

    /// <summary>The sum of the amounts of that currency; 0 when none is listed.</summary>
    public static int GetValue(CurrencyValue[] currencyValues, CurrencyType currencyType)
    {
        ArgumentNullException.ThrowIfNull(currencyValues);
        var sum = 0;
        for (var i = 0; i < currencyValues.Length; i++)
        {
            var value = Element(currencyValues, i);
            if (value.CurrencyType == currencyType)
            {
                sum += value.Value;
            }
        }

        return sum;
    }

    /// <summary>A new serialisable dictionary of the amounts, equal currencies summed; empty for none.</summary>
    public static SerializableDictionary<CurrencyType, int> ToDictionary(CurrencyValue[]? currencyValues)
        => Add(new SerializableDictionary<CurrencyType, int>(), currencyValues);

    /// <summary>A new serialisable dictionary of the quantities, equal kinds summed.</summary>
    public static SerializableDictionary<RewardType, int> ToDictionary(RewardData[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        return Add(new SerializableDictionary<RewardType, int>(), rewards);
    }

    /// <summary>One value per pair, in the dictionary's order; an empty array for an empty dictionary.</summary>
    public static CurrencyValue[] FromDictionary(IReadOnlyDictionary<CurrencyType, int> currencies)
        => FromPairs(currencies, static (currency, amount) => new CurrencyValue(currency, amount));

    /// <summary>One reward per pair, in the dictionary's order; an empty array for an empty dictionary.</summary>
    public static RewardData[] FromDictionary(IReadOnlyDictionary<RewardType, int> rewards)
        => FromPairs(rewards, static (reward, quantity) => new RewardData(reward, quantity));

    private static TDictionary AddPairs<TDictionary, TKey>(TDictionary target, IReadOnlyDictionary<TKey, int>? added)
        where TDictionary : IDictionary<TKey, int>
    {
        ArgumentNullException.ThrowIfNull(target);
        if (added != null)
        {
            foreach (var (key, amount) in added)
            {
                AddOne(target, key, amount);
            }
        }

        return target;
    }

    private static TDictionary AddItems<TDictionary, TKey, TItem>(TDictionary target, TItem?[]? items, Func<TItem, (TKey Key, int Amount)> pair)
        where TDictionary : IDictionary<TKey, int>
        where TItem : class
    {
        ArgumentNullException.ThrowIfNull(target);
        if (items != null)
        {
            for (var i = 0; i < items.Length; i++)
            {
                var (key, amount) = pair(Element(items, i));
                AddOne(target, key, amount);
            }
        }

        return target;
    }

    private static void AddOne<TKey>(IDictionary<TKey, int> target, TKey key, int amount)
        => target[key] = target.TryGetValue(key, out var current) ? current + amount : amount;

    private static TResult[] FromPairs<TKey, TResult>(IReadOnlyDictionary<TKey, int> source, Func<TKey, int, TResult> create)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new TResult[source.Count];
        var index = 0;
        foreach (var (key, amount) in source)
        {
            result[index++] = create(key, amount);
        }

        return result;
    }

    private static T Element<T>(T?[] values, int index)
        where T : class
        => values[index] ?? throw new ArgumentException($"Element {index} of the list is missing.", nameof(values));
}
