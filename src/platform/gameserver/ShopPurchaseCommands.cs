using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// A shop card bought with game currency ("buy-currency"). The server prices the card from its own shop: the
/// client's price must be the card's, or what the not-enough window took for it (less gold, and one diamond more
/// for each 40 gold or part of 40 it lacked); the card's contents come from the server's shop too, the client's
/// <c>currencies</c> are only hints. Stamina fills the bar only up to its cap, and a card of stamina alone is refused
/// while the bar is full; infinite stamina adds its minutes to the free time (from now when it has run out) and fills
/// the bar.
/// </summary>
public static class ShopPurchaseCommands
{
    public const string BuyCurrency = "buy-currency";

    private const string Gold = "Gold";
    private const string Diamonds = "Diamonds";
    private const string Stamina = "Stamina";
    private const string InfiniteStamina = "InfiniteStamina";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(BuyCurrency, Buy);
    }

    private static CommandOutcome Buy(CommandContext context)
    {
        var id = context.Data.RequiredText("id");
        if (!context.Rules.ShopCards.TryGetValue(id, out var card))
        {
            throw ServerRefusal.Invalid($"The shop has no card \"{id}\"");
        }

        var paid = ReadPrice(context.Data.Object("price"));
        if (!Covers(card.Price, paid))
        {
            throw ServerRefusal.Invalid($"The card \"{id}\" costs {Describe(card.Price)}, not {Describe(paid)}");
        }

        var stamina = context.Rules.CounterOf(Stamina) ?? StaminaCommands.StaminaKey;
        if (card.Values.Count > 0 && card.Values.All(v => v.Key == Stamina) && context.State.Counter(stamina) >= context.Rules.MaxStamina)
        {
            throw ServerRefusal.Invalid($"The card \"{id}\" holds only stamina, and the stamina bar is full");
        }

        Wallet.Charge(context.State, context.Rules, paid);
        foreach (var (currency, amount) in card.Values)
        {
            switch (currency)
            {
                case Stamina:
                    Wallet.Add(context.State, stamina, Math.Clamp(context.Rules.MaxStamina - context.State.Counter(stamina), 0, amount));
                    break;
                case InfiniteStamina:
                    ExtendFreeStamina(context, amount);
                    Wallet.Add(context.State, stamina, Math.Max(0, context.Rules.MaxStamina - context.State.Counter(stamina)));
                    break;
                default:
                    var key = context.Rules.CounterOf(currency) ?? throw ServerRefusal.Invalid($"The server keeps no currency \"{currency}\"");
                    Wallet.Add(context.State, key, amount);
                    break;
            }
        }

        return CommandOutcome.Applied;
    }

    private static void ExtendFreeStamina(CommandContext context, int minutes)
    {
        var now = (long)context.NowMillis;
        var end = context.State.Validated[GameplayStart.FreeStaminaKey] is JValue { Type: JTokenType.Integer } stamp ? (long)stamp : 0L;
        context.State.Validated[GameplayStart.FreeStaminaKey] = Math.Max(end, now) + (minutes * 60_000L);
    }

    /// <summary>The card's own price exactly, or the not-enough window's: gold short of it paid in diamonds.</summary>
    public static bool Covers(IReadOnlyDictionary<string, int> price, IReadOnlyDictionary<string, int> paid)
    {
        ArgumentNullException.ThrowIfNull(price);
        ArgumentNullException.ThrowIfNull(paid);
        if (SameAmounts(price, paid))
        {
            return true;
        }

        foreach (var currency in paid.Keys)
        {
            if (currency is not (Gold or Diamonds) && paid[currency] != 0)
            {
                return false;
            }
        }

        foreach (var currency in price.Keys)
        {
            if (currency is not (Gold or Diamonds) && price[currency] != 0)
            {
                return false;
            }
        }

        var gold = Amount(price, Gold);
        var paidGold = Amount(paid, Gold);
        return paidGold < gold && Amount(paid, Diamonds) == Amount(price, Diamonds) + UpgradeCommands.DiamondsFor(gold - paidGold);
    }

    private static bool SameAmounts(IReadOnlyDictionary<string, int> a, IReadOnlyDictionary<string, int> b)
    {
        foreach (var (currency, amount) in a)
        {
            if (Amount(b, currency) != amount)
            {
                return false;
            }
        }

        foreach (var (currency, amount) in b)
        {
            if (Amount(a, currency) != amount)
            {
                return false;
            }
        }

        return true;
    }

    private static int Amount(IReadOnlyDictionary<string, int> amounts, string currency) => amounts.TryGetValue(currency, out var amount) ? amount : 0;

    private static Dictionary<string, int> ReadPrice(JObject? price)
    {
        if (price is null)
        {
            throw ServerRefusal.Invalid("A purchase names its price");
        }

        var amounts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (currency, value) in price)
        {
            if (value is not JValue { Type: JTokenType.Integer } amount || (long)amount is < 0 or > int.MaxValue)
            {
                throw ServerRefusal.Invalid($"The price of {currency} is no amount from 0");
            }

            amounts[currency] = (int)(long)amount;
        }

        return amounts;
    }

    private static string Describe(IReadOnlyDictionary<string, int> amounts) =>
        amounts.Count == 0 ? "nothing" : string.Join(", ", amounts.Select(a => a.Value.ToString(CultureInfo.InvariantCulture) + " " + a.Key));
}
