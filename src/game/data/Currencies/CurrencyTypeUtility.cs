using System.Globalization;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;

namespace Corvanta;

/// <summary>Builds currency amounts, formats them, and turns design-data rewards into amounts.</summary>
public static class CurrencyTypeUtility
{
    public static CurrencyValue CreateValue(this CurrencyType currencyType, int amount) => new(currencyType, amount);

    /// <summary>The amount put into a composite format as argument 0 ("+{0}" and 5 give "+5"); null for no value.</summary>
    public static CurrencyTextValue? Format(this CurrencyValue? value, string format, CultureInfo culture)
    {
        if (value is null)
        {
            return null;
        }

        return new CurrencyTextValue(value.CurrencyType, string.Format(culture, format, value.Value));
    }

    /// <summary>Each value formatted as <see cref="Format(CurrencyValue?, string, CultureInfo)"/>, in order.</summary>
    public static CurrencyTextValue?[] Format(this CurrencyValue?[] values, string format, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(values);
        var texts = new CurrencyTextValue?[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            texts[i] = values[i].Format(format, culture);
        }

        return texts;
    }

    /// <summary>The wallet amount of a reward, or null for rewards that are not paid into the wallet.</summary>
    public static CurrencyValue? ConvertToCurrencyValueOrNull(this RewardType rewardType, int quantity)
    {
        CurrencyType? currency = rewardType switch
        {
            RewardType.Gold => CurrencyType.Gold,
            RewardType.Diamonds => CurrencyType.Diamonds,
            RewardType.BoosterTime => CurrencyType.BoosterTime,
            RewardType.BoosterOrders => CurrencyType.BoosterOrders,
            RewardType.BoosterNurse => CurrencyType.BoosterNurse,
            RewardType.Tickets => CurrencyType.Tickets,
            RewardType.Keys => CurrencyType.Keys,
            RewardType.Stamina => CurrencyType.Stamina,
            RewardType.Doctor => CurrencyType.Doctor,
            RewardType.InfiniteStamina => CurrencyType.InfiniteStamina,
            _ => null,
        };
        return currency is { } kind ? new CurrencyValue(kind, quantity) : null;
    }

    public static CurrencyValue? ConvertToCurrencyValueOrNull(this RewardData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        return rewardData.Type.ConvertToCurrencyValueOrNull(rewardData.Quantity);
    }

    /// <summary>
    /// The amounts of the rewards from Gold to Doctor, in order. Infinite stamina converts on its own but is
    /// left out here, as are the rewards that features pay themselves (memories, HQ objects, gifts, avatars).
    /// </summary>
    public static CurrencyValue[] GetCurrencyValues(this RewardData?[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var values = new List<CurrencyValue>(rewards.Length);
        foreach (var reward in rewards)
        {
            if (reward is not null)
            {
                AddWalletReward(values, reward.Type, reward.Quantity);
            }
        }

        return values.ToArray();
    }

    /// <summary>As <see cref="GetCurrencyValues(RewardData?[])"/>, in the order the map gives its entries.</summary>
    public static CurrencyValue[] GetCurrencyValues(this IEnumerable<KeyValuePair<RewardType, int>> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var values = new List<CurrencyValue>();
        foreach (var (type, quantity) in rewards)
        {
            AddWalletReward(values, type, quantity);
        }

        return values.ToArray();
    }

    private static void AddWalletReward(List<CurrencyValue> values, RewardType type, int quantity)
    {
        if (type >= RewardType.Gold && type <= RewardType.Doctor)
        {
            values.Add(type.ConvertToCurrencyValueOrNull(quantity)!);
        }
    }
}
