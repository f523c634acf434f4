using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "buy-upgrade": the next level of a location's item at the server's own price, from the location's upgrade rows.
/// The level must be the stored one plus 1 and buyable at the location's level (a doctor has no top level: past its
/// last row the gold grows by the last step, capped); the client's price is only checked, never trusted: it must be
/// the row's gold and diamonds, or the not-enough window's conversion of the missing gold into diamonds. A level
/// back (with the price negated as a refund) is a development cheat. The second doctor of an illness, hired for one
/// Doctor token at level 1 of its "_hire" id, keeps its own check.
/// </summary>
public static class UpgradeCommands
{
    public const string BuyUpgrade = "buy-upgrade";

    public const string HireSuffix = "_hire";

    /// <summary>Gold one diamond buys in the not-enough window.</summary>
    public const int GoldPerDiamond = 40;

    private const string Doctor = "Doctor";
    private const string Gold = "Gold";
    private const string Diamonds = "Diamonds";
    private const string DoctorMark = "_doc_";

    public static void Register(CommandTable table) => table.Register(BuyUpgrade, Buy);

    /// <summary>Diamonds the not-enough window asks for missing gold: one per 40 or part of 40.</summary>
    public static int DiamondsFor(int missingGold) => missingGold <= 0 ? 0 : ((missingGold - 1) / GoldPerDiamond) + 1;

    /// <summary>The server's price of a level of an item: its row, or for a doctor past its rows the extrapolated one;
    /// none when the item has no such level.</summary>
    public static UpgradeRow? PriceOf(LocationRules location, string id, int level, int doctorCostCap)
    {
        ArgumentNullException.ThrowIfNull(location);
        UpgradeRow? top = null;
        UpgradeRow? below = null;
        foreach (var row in location.UpgradeRows)
        {
            if (row.Id != id)
            {
                continue;
            }

            if (row.UpgradeLevel == level)
            {
                return row;
            }

            if (top is null || row.UpgradeLevel > top.UpgradeLevel)
            {
                top = row;
            }
        }

        if (top is null || level < top.UpgradeLevel || !IsDoctor(id))
        {
            return null;
        }

        foreach (var row in location.UpgradeRows)
        {
            if (row.Id == id && row.UpgradeLevel == top.UpgradeLevel - 1)
            {
                below = row;
            }
        }

        var step = top.Gold - (below ?? top).Gold;
        var gold = Math.Min((long)top.Gold + ((long)step * (level - top.UpgradeLevel)), doctorCostCap);
        return new UpgradeRow { Id = id, UpgradeLevel = level, Gold = (int)Math.Max(gold, 0), Diamonds = top.Diamonds, MinLevel = top.MinLevel };
    }

    /// <summary>
    /// Opens at level 0 every locked item that no HQ object unlocks and whose first row the location's level has
    /// reached, as the game does when it opens the level: those items come with the player's progress alone.
    /// </summary>
    public static void OpenByLevel(JObject location, LocationRules rules, int locationLevel)
    {
        ArgumentNullException.ThrowIfNull(location);
        ArgumentNullException.ThrowIfNull(rules);
        var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
        foreach (var (id, start) in rules.Upgrades)
        {
            var current = upgrades[id] is JValue { Type: JTokenType.Integer } stored ? (int)stored : start;
            if (current >= 0 || rules.HqUnlocks.Values.Any(ids => ids.Contains(id)))
            {
                continue;
            }

            if (PriceOf(rules, id, 0, int.MaxValue) is { } first && first.MinLevel <= locationLevel)
            {
                upgrades[id] = 0;
            }
        }
    }

    private static bool IsDoctor(string id) => id.Contains(DoctorMark, StringComparison.Ordinal) && !id.EndsWith("hire", StringComparison.Ordinal);

    private static CommandOutcome Buy(CommandContext context)
    {
        var data = context.Data;
        var locationName = data.RequiredText("location");
        var id = data.RequiredText("id");
        var level = data.RequiredInt("level");
        var price = data.Object("price");
        if (id.EndsWith(HireSuffix, StringComparison.Ordinal) && price?[Doctor] is not null)
        {
            return Hire(context, locationName, id, level, price);
        }

        return BuyPriced(context, locationName, id, level, price);
    }

    private static CommandOutcome BuyPriced(CommandContext context, string locationName, string id, int level, JObject? price)
    {
        var rules = context.Rules.Location(locationName) ?? throw ServerRefusal.Invalid($"The server knows no location \"{locationName}\"");
        var location = context.State.Location(locationName) ?? throw ServerRefusal.Invalid($"The player has no location \"{locationName}\"");
        var (gold, diamonds) = ReadPrice(price);
        var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
        var current = upgrades[id] is JValue { Type: JTokenType.Integer } stored ? (int)stored
            : rules.Upgrades.TryGetValue(id, out var start) ? start : 0;
        if (level == current - 1)
        {
            return TakeBack(context, rules, upgrades, id, current, gold, diamonds);
        }

        if (level != current + 1)
        {
            throw ServerRefusal.Invalid($"\"{id}\" is at level {current}: level {level} is not the next one");
        }

        var row = PriceOf(rules, id, level, context.Rules.DoctorUpgradeCostCap)
            ?? throw ServerRefusal.Invalid($"\"{id}\" of \"{locationName}\" has no level {level}");
        var locationLevel = location["levelNumber"] is JValue { Type: JTokenType.Integer } number ? (int)number : 0;
        // A doctor has no top level and no unlock day of its own: every next level of it can be bought.
        if (!IsDoctor(id) && row.MinLevel > locationLevel)
        {
            throw ServerRefusal.Invalid($"Level {level} of \"{id}\" opens at location level {row.MinLevel}, the player is at {locationLevel}");
        }

        if (gold < 0 || diamonds < 0)
        {
            throw ServerRefusal.Invalid("An upgrade price is never negative");
        }

        var converted = gold < row.Gold && diamonds == row.Diamonds + DiamondsFor(row.Gold - gold);
        if (!converted && (gold != row.Gold || diamonds != row.Diamonds))
        {
            throw ServerRefusal.Invalid($"Level {level} of \"{id}\" costs {row.Gold} gold and {row.Diamonds} diamonds, not {gold} and {diamonds}");
        }

        Wallet.Charge(context.State, context.Rules, new Dictionary<string, int> { [Gold] = gold, [Diamonds] = diamonds });
        upgrades[id] = level;
        return CommandOutcome.Applied;
    }

    // The cheat panel's level back: the refund is the bought level's own price, sent negated.
    private static CommandOutcome TakeBack(CommandContext context, LocationRules rules, JObject upgrades, string id, int current, int gold, int diamonds)
    {
        if (!context.DeveloperMode)
        {
            throw ServerRefusal.Invalid($"\"{id}\" cannot go down a level outside development");
        }

        var row = PriceOf(rules, id, current, context.Rules.DoctorUpgradeCostCap)
            ?? throw ServerRefusal.Invalid($"\"{id}\" has no level {current} to take back");
        if (gold != -row.Gold || diamonds != -row.Diamonds)
        {
            throw ServerRefusal.Invalid($"Taking back level {current} of \"{id}\" refunds {row.Gold} gold and {row.Diamonds} diamonds");
        }

        Wallet.Grant(context.State, context.Rules, new JObject { [Gold] = row.Gold, [Diamonds] = row.Diamonds });
        upgrades[id] = current - 1;
        return CommandOutcome.Applied;
    }

    private static (int Gold, int Diamonds) ReadPrice(JObject? price)
    {
        if (price is null)
        {
            throw ServerRefusal.Invalid("An upgrade names its price");
        }

        var gold = 0;
        var diamonds = 0;
        foreach (var (currency, value) in price)
        {
            if (value is not JValue { Type: JTokenType.Integer } amount || (long)amount is < int.MinValue or > int.MaxValue)
            {
                throw ServerRefusal.Invalid($"The price in {currency} is not a whole number");
            }

            switch (currency)
            {
                case Gold:
                    gold = (int)amount;
                    break;
                case Diamonds:
                    diamonds = (int)amount;
                    break;
                default:
                    if ((long)amount != 0)
                    {
                        throw ServerRefusal.Invalid($"An upgrade is not paid in {currency}");
                    }

                    break;
            }
        }

        return (gold, diamonds);
    }

    private static CommandOutcome Hire(CommandContext context, string locationName, string id, int level, JObject? price)
    {
        if (id.Length == HireSuffix.Length)
        {
            throw ServerRefusal.Invalid($"The upgrade \"{id}\" is not a second doctor's hire");
        }

        if (level != 1)
        {
            throw ServerRefusal.Invalid($"A second doctor is hired at level 1, not {level}");
        }

        if (price is null || price.Count != 1 || price[Doctor] is not JValue { Type: JTokenType.Integer } token || (long)token != 1)
        {
            throw ServerRefusal.Invalid("A second doctor costs exactly one Doctor token");
        }

        var location = context.State.Location(locationName) ?? throw ServerRefusal.Invalid($"The player has no location \"{locationName}\"");
        var firstDoctor = id[..^HireSuffix.Length];
        var doctors = location["doctors"] as JObject;
        if (doctors?[firstDoctor] is not JValue { Type: JTokenType.String } look || string.IsNullOrEmpty((string?)look))
        {
            throw ServerRefusal.Invalid($"The first doctor \"{firstDoctor}\" of \"{locationName}\" is not hired");
        }

        var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
        var hired = upgrades[id] is JValue { Type: JTokenType.Integer } current && (long)current >= 1;
        if (hired || doctors[id] is JValue { Type: JTokenType.String } second && !string.IsNullOrEmpty((string?)second))
        {
            throw ServerRefusal.Invalid($"The second doctor \"{id}\" of \"{locationName}\" is already hired");
        }

        Wallet.Charge(context.State, context.Rules, new Dictionary<string, int> { [Doctor] = 1 });
        upgrades[id] = 1;
        return CommandOutcome.Applied;
    }
}
