using System.Globalization;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The in-level boosters' charges: "use-booster" takes one charge of the fired booster from the server's own count,
/// "tutorial-booster-tweak" grants one (the charge a tutorial step hands out). The booster type is the game's
/// number: 0 time, 1 nurse, 2 orders.
/// </summary>
public static class BoosterCommands
{
    public const string UseBooster = "use-booster";

    public const string TutorialBoosterTweak = "tutorial-booster-tweak";

    private const string BoosterTypeKey = "boosterType";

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
        Wallet.Add(context.State, CounterOf(context), 1);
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
