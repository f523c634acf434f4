using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The analytics words of currencies and reward kinds, and the currency form of an analytics event.</summary>
public static class TelvarApiExtentions
{
    // Indexed by reward kind - 1; kinds that are not amounts of something have no word.
    private static readonly string[] _rewardWords =
    [
        "GOLD", "GEMS", "TIMEBOOST", "WIPEBOOST", "SPEEDBOOST", "TICKETS", "KEYS", "STAMINA",
        "", "", "HQOBJECT", "", "INFINITESTAMINA", "AVATAR",
    ];

    /// <summary>One event per currency of at least 1 that has a word, in the dictionary's order, with its amount as the value.</summary>
    public static void LogCurrencyEvent(this TelvarApi facade, string type, string @class, string @event, string action, IReadOnlyDictionary<CurrencyType, int> currencies)
    {
        ArgumentNullException.ThrowIfNull(facade);
        ArgumentNullException.ThrowIfNull(currencies);
        foreach (var (currency, amount) in currencies)
        {
            if (amount < 1)
            {
                continue;
            }

            var modifier = currency.ConvertToEvent();
            if (modifier.Length > 0)
            {
                facade.LogEvent(type, @class, @event, modifier, action, amount);
            }
        }
    }

    public static string ConvertToEvent(this CurrencyType currency) => currency switch
    {
        CurrencyType.Gold => "GOLD",
        CurrencyType.Diamonds => "GEMS",
        CurrencyType.Stamina => "STAMINA",
        CurrencyType.Keys => "KEYS",
        CurrencyType.Tickets => "TICKETS",
        CurrencyType.BoosterTime => "TIMEBOOST",
        CurrencyType.BoosterOrders => "WIPEBOOST",
        CurrencyType.BoosterNurse => "SPEEDBOOST",
        CurrencyType.Happiness => "HAPPYNESS",
        CurrencyType.Token => "TOKEN",
        CurrencyType.SpinToken => "SPINTOKEN",
        CurrencyType.InfiniteStamina => "INFINITESTAMINA",
        CurrencyType.BoosterDoctors => "DOCTORSPEED",
        CurrencyType.BoosterProfessor => "PROFESSOR",
        CurrencyType.BoosterMedomatic => "MEDOMATIC",
        CurrencyType.InspectionPoint => "INSPECTIONPOINT",
        CurrencyType.InternItems => "INTERNITEMS",
        CurrencyType.Avatar => "AVATAR",
        _ => currency.ToString().ToUpperInvariant(),
    };

    public static string ConvertToEvent(this Corvanta.RewardType reward)
    {
        var index = (int)reward - 1;
        return (uint)index < (uint)_rewardWords.Length ? _rewardWords[index] : "";
    }

    /// <summary>Guards operations that only the cheat panel may use.</summary>
    public static void AssertCheats() => throw new InvalidOperationException("Can't use cheat operation!");
}
