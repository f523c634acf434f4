using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "spin-wheel-of-fortune" {"payment": "ticket", "gold" or "gold-and-diamonds"}: the server takes one ticket, the
/// wheel's gold price, or (the not-enough window's offer to a player short of gold) all the gold held and the diamonds
/// that buy the rest, draws the sector over its own copy of the wheel data, pays the prize and answers
/// {"sectorIndex", "rewardId", "payment", "granted"}, so the disk turns to what was paid and a restart shows the same
/// wallet. A tester's "overrideSector" (0 or above) names the sector instead of the draw, only under the server's
/// developer setting.
/// </summary>
public static class WheelOfFortuneCommands
{
    public const string Spin = "spin-wheel-of-fortune";

    public const string TicketPayment = "ticket";

    public const string GoldPayment = "gold";

    public const string GoldAndDiamondsPayment = "gold-and-diamonds";

    /// <summary>The draw of every spin; a test may seed it.</summary>
    public static void Register(CommandTable table, Func<Random>? random = null)
    {
        ArgumentNullException.ThrowIfNull(table);
        var draw = random ?? (static () => Random.Shared);
        table.Register(Spin, context => SpinOnce(context, draw()));
    }

    private static CommandOutcome SpinOnce(CommandContext context, Random random)
    {
        var wheel = context.Rules.WheelOfFortune;
        if (!wheel.IsSet)
        {
            throw ServerRefusal.Invalid("The server has no wheel of fortune");
        }

        var payment = context.Data.Text("payment") switch
        {
            TicketPayment => new Dictionary<string, int> { ["Tickets"] = 1 },
            GoldPayment => new Dictionary<string, int> { ["Gold"] = wheel.SpinCost },
            GoldAndDiamondsPayment => Converted(context, wheel.SpinCost),
            var other => throw ServerRefusal.Invalid($"A spin is paid with \"{TicketPayment}\", \"{GoldPayment}\" or \"{GoldAndDiamondsPayment}\", not \"{other}\""),
        };

        var forced = context.Data.Int("overrideSector", -1) is var asked and >= 0 ? asked : (int?)null;
        if (forced is not null && !context.DeveloperMode)
        {
            throw ServerRefusal.Invalid("Only a developer build may name the wheel's sector");
        }

        // Drawn before the payment is taken: a wheel that cannot draw refuses and keeps the player's wallet.
        int sector;
        string rewardId;
        try
        {
            (sector, rewardId) = wheel.Draw(random, forced);
        }
        catch (InvalidOperationException exception)
        {
            throw ServerRefusal.Invalid("The wheel of fortune cannot draw a sector: " + exception.Message);
        }

        var (type, value) = wheel.Rewards[rewardId];
        var granted = new JObject();
        if (type != WheelOfFortuneRules.Nothing && value > 0)
        {
            granted[type] = value;
        }

        Wallet.Charge(context.State, context.Rules, payment);
        Wallet.Grant(context.State, context.Rules, granted);
        var answer = new JObject
        {
            ["sectorIndex"] = sector,
            ["rewardId"] = rewardId,
            ["payment"] = JObject.FromObject(payment),
            ["granted"] = granted,
        };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }

    // The gold held and the diamonds for the gold missing, at the not-enough window's rate; a player who holds the
    // price pays it in gold.
    private static Dictionary<string, int> Converted(CommandContext context, int cost)
    {
        var gold = Wallet.Held(context.State, context.Rules, "Gold");
        if (gold >= cost)
        {
            throw ServerRefusal.Invalid($"A spin is paid with diamonds only for gold missing; {gold} gold is held for a price of {cost}");
        }

        return new Dictionary<string, int> { ["Gold"] = gold, ["Diamonds"] = UpgradeCommands.DiamondsFor(cost - gold) };
    }
}
