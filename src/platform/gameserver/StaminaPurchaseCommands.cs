using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The full stamina refill bought for diamonds. The server sets the price (its rules) and the units (its cap
/// less what its wallet holds); what the client names as price and units is only compared and logged, so a
/// client that asks for more units or a lower price gets the server's refill all the same.
/// </summary>
public static class StaminaPurchaseCommands
{
    public const string BuyMaxStamina = "buy-max-stamina";

    private const string Diamonds = "Diamonds";
    private const string Stamina = "Stamina";

    public static void Register(CommandTable table) => table.Register(BuyMaxStamina, Buy);

    private static CommandOutcome Buy(CommandContext context)
    {
        var rules = context.Rules;
        var state = context.State;
        var cost = rules.StaminaRestoreCost;
        var stamina = rules.CounterOf(Stamina) ?? throw ServerRefusal.Invalid("The server keeps no stamina");
        var units = Math.Max(0, rules.MaxStamina - state.Counter(stamina));
        WarnIfDifferent(context.Data.Object("price"), Diamonds, cost, "price");
        WarnIfDifferent(context.Data.Object("currencies"), Stamina, units, "units");

        Wallet.Charge(state, rules, new Dictionary<string, int> { [Diamonds] = cost });
        Wallet.Add(state, stamina, units);
        return CommandOutcome.Applied;
    }

    private static void WarnIfDifferent(JObject? hint, string currency, int value, string what)
    {
        var named = hint?[currency] is JValue { Type: JTokenType.Integer } amount ? (long)amount : (long?)null;
        if (named != value)
        {
            ServerLog.Warning("[GameServer] " + BuyMaxStamina + " named the " + what + " " + (named?.ToString(CultureInfo.InvariantCulture) ?? "(none)")
                + "; the server's is " + value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
