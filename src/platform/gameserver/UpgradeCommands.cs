using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "buy-upgrade" as the server serves it so far: the second doctor of an illness, hired for one Doctor token.
/// The hire upgrade is the first doctor's id followed by "_hire"; the server takes one token whatever price the
/// client names, and only when the first doctor has a look (is hired) and the second is not hired yet. Ordinary
/// upgrades are not priced by this server and are refused.
/// </summary>
public static class UpgradeCommands
{
    public const string BuyUpgrade = "buy-upgrade";

    public const string HireSuffix = "_hire";

    private const string Doctor = "Doctor";

    public static void Register(CommandTable table) => table.Register(BuyUpgrade, Buy);

    private static CommandOutcome Buy(CommandContext context)
    {
        var data = context.Data;
        var locationName = data.RequiredText("location");
        var id = data.RequiredText("id");
        var level = data.RequiredInt("level");
        var price = data.Object("price");
        if (!id.EndsWith(HireSuffix, StringComparison.Ordinal) || id.Length == HireSuffix.Length)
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
