using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The cheat panel's direct grants of a developer build: they run only under the server's developer setting, so what
/// the tester grants is the server's own and survives a restart. "add-currency-cheat" sends the new state back;
/// "set-upgrades-cheat" {"locationID", "upgrades": {id: level}} stores the levels the panel's upgrade buttons set.
/// </summary>
public static class CheatCommands
{
    public const string AddCurrencyCheat = "add-currency-cheat";

    /// <summary>The most one grant may add of a currency; a tester's typo should not overflow a counter.</summary>
    public const int MaxGrant = 1_000_000;

    public const string SetUpgradesCheat = "set-upgrades-cheat";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(AddCurrencyCheat, AddCurrency, cheat: true);
        table.Register(SetUpgradesCheat, SetUpgrades, cheat: true);
    }

    private static CommandOutcome AddCurrency(CommandContext context)
    {
        var currencies = context.Data.Object("currencies") ?? throw ServerRefusal.BadJson("\"currencies\" is missing");
        foreach (var (currency, value) in currencies)
        {
            if (value is not JValue { Type: JTokenType.Integer } amount || (long)amount is < 0 or > MaxGrant)
            {
                throw ServerRefusal.Invalid($"A cheat adds 0 to {MaxGrant} of {currency}, not {value}");
            }
        }

        Wallet.Grant(context.State, context.Rules, currencies);
        return new CommandOutcome(CommandOutcome.EmptyAnswer, Changed: true, SendsDataUpdate: true);
    }

    // Every level is checked before any is stored: one bad entry leaves the location as it was.
    private static CommandOutcome SetUpgrades(CommandContext context)
    {
        var locationName = context.Data.RequiredText("locationID");
        var rules = context.Rules.Location(locationName) ?? throw ServerRefusal.Invalid($"The server knows no location \"{locationName}\"");
        var location = context.State.Location(locationName) ?? throw ServerRefusal.Invalid($"The player has no location \"{locationName}\"");
        var levels = context.Data.Object("upgrades") ?? throw ServerRefusal.BadJson("\"upgrades\" is missing");
        foreach (var (id, value) in levels)
        {
            // An item the location's rows price is one of its upgrades even when it has no default level.
            var top = TopLevel(rules, id);
            if (!rules.Upgrades.ContainsKey(id) && top < 0)
            {
                throw ServerRefusal.Invalid($"\"{locationName}\" has no upgrade \"{id}\"");
            }

            if (value is not JValue { Type: JTokenType.Integer } level || (long)level < -1 || (long)level > top)
            {
                throw ServerRefusal.Invalid($"\"{id}\" takes a level from -1 to {top}, not {value}");
            }
        }

        var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
        foreach (var (id, value) in levels)
        {
            upgrades[id] = (int)value!;
        }

        return CommandOutcome.Applied;
    }

    // The highest priced level of an id; a second doctor's hire has its one level.
    private static int TopLevel(LocationRules rules, string id)
    {
        var top = id.EndsWith(UpgradeCommands.HireSuffix, StringComparison.Ordinal) ? 1 : -1;
        foreach (var row in rules.UpgradeRows)
        {
            if (row.Id == id)
            {
                top = Math.Max(top, row.UpgradeLevel);
            }
        }

        return top;
    }
}
