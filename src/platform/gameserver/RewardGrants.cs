using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// What the claim of a stored reward does to the player's counters. A withdrawal (a negative amount) never
/// takes a counter below 0, and the stamina of a stamina request never raises stamina past the
/// new-profile stamina, nor lowers a balance already above it, as the game applies them too.
/// </summary>
public static class RewardGrants
{
    private const string StaminaCurrency = "Stamina";

    public static void Apply(PlayerState state, ServerRules rules, JObject reward)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(reward);
        var code = RewardCodes.CodeOf(reward);
        foreach (var (currency, value) in RewardCodes.CurrenciesOf(reward))
        {
            if (value is not JValue { Type: JTokenType.Integer } amount)
            {
                throw ServerRefusal.Invalid($"The reward amount of {currency} is not a number");
            }

            var key = rules.CounterOf(currency) ?? throw ServerRefusal.Invalid($"The server keeps no currency \"{currency}\"");
            var held = state.Counter(key);
            var change = (long)amount;
            if (code == RewardCodes.StaminaRequest && currency == StaminaCurrency)
            {
                change = Math.Max(0L, Math.Min(change, rules.MaxStamina - held));
            }

            state.SetCounter(key, (int)Math.Clamp(held + change, 0L, int.MaxValue));
        }
    }
}
