using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>Currency dictionaries (currency name to amount) applied to the state's counters by the rules' names.</summary>
public static class Wallet
{
    /// <summary>Takes the cost, or refuses without taking anything when one counter is short.</summary>
    public static void Charge(PlayerState state, ServerRules rules, IReadOnlyDictionary<string, int> cost)
    {
        foreach (var (currency, amount) in cost)
        {
            var key = CounterOrRefuse(rules, currency);
            if (state.Counter(key) < amount)
            {
                throw ServerRefusal.Invalid($"Not enough {currency}: {amount} needed, {state.Counter(key)} held");
            }
        }
        foreach (var (currency, amount) in cost)
        {
            var key = CounterOrRefuse(rules, currency);
            state.SetCounter(key, state.Counter(key) - amount);
        }
    }

    /// <summary>Adds a stored reward (a JSON currency dictionary the server itself chose).</summary>
    public static void Grant(PlayerState state, ServerRules rules, JObject currencies)
    {
        foreach (var (currency, value) in currencies)
        {
            if (value is not JValue { Type: JTokenType.Integer } amount)
            {
                throw ServerRefusal.Invalid($"The reward amount of {currency} is not a number");
            }

            var key = CounterOrRefuse(rules, currency);
            state.SetCounter(key, checked(state.Counter(key) + (int)amount));
        }
    }

    /// <summary>What the player holds of a currency.</summary>
    public static int Held(PlayerState state, ServerRules rules, string currency) => state.Counter(CounterOrRefuse(rules, currency));

    public static void Add(PlayerState state, string key, int amount) => state.SetCounter(key, checked(state.Counter(key) + amount));

    private static string CounterOrRefuse(ServerRules rules, string currency)
        => rules.CounterOf(currency) ?? throw ServerRefusal.Invalid($"The server keeps no currency \"{currency}\"");
}
