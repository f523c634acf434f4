using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The in-level boosters' charges: "use-booster" takes one charge of the fired booster from the server's own count,
/// "tutorial-booster-tweak" grants one (the charge a tutorial step hands out). The booster type is the game's
/// number: 0 time, 1 nurse, 2 orders. A tutorial hands out each booster's charge once: the server remembers the types
/// it granted, so a client repeating the tweak cannot mint charges.
/// </summary>
public static class BoosterCommands
{
    public const string UseBooster = "use-booster";

    public const string TutorialBoosterTweak = "tutorial-booster-tweak";

    private const string BoosterTypeKey = "boosterType";

    private const string TweaksGrantedKey = "tutorialBoosterTweaks";

    private static readonly string[] _currencies = ["BoosterTime", "BoosterNurse", "BoosterOrders"];

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(UseBooster, Use);
        table.Register(TutorialBoosterTweak, Grant);
    }

    private static CommandOutcome Use(CommandContext context)
    {
        var counter = CounterOf(context);
        var held = context.State.Counter(counter);
        if (held <= 0)
        {
            throw ServerRefusal.Invalid($"No charge of the booster {context.Data.RequiredInt(BoosterTypeKey).ToString(CultureInfo.InvariantCulture)} to use");
        }

        context.State.SetCounter(counter, held - 1);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome Grant(CommandContext context)
    {
        var counter = CounterOf(context);
        var granted = context.State.ServerOnly[TweaksGrantedKey] as JArray ?? (JArray)(context.State.ServerOnly[TweaksGrantedKey] = new JArray());
        var type = context.Data.RequiredInt(BoosterTypeKey);
        foreach (var token in granted)
        {
            if (token is JValue { Type: JTokenType.Integer } done && (int)done == type)
            {
                throw ServerRefusal.Invalid($"The tutorial charge of the booster {type.ToString(CultureInfo.InvariantCulture)} was already granted");
            }
        }

        Wallet.Add(context.State, counter, 1);
        granted.Add(type);
        return CommandOutcome.Applied;
    }

    private static string CounterOf(CommandContext context)
    {
        var type = context.Data.RequiredInt(BoosterTypeKey);
        if (type < 0 || type >= _currencies.Length)
        {
            throw ServerRefusal.Invalid($"{type.ToString(CultureInfo.InvariantCulture)} is no booster type");
        }

        return context.Rules.CounterOf(_currencies[type]) ?? throw ServerRefusal.Invalid($"The server keeps no currency \"{_currencies[type]}\"");
    }
}
