using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The cheat panel's direct grants of a developer build: they run only under the server's developer setting and
/// send the new state back, so the grant is the server's own and survives a restart.
/// </summary>
public static class CheatCommands
{
    public const string AddCurrencyCheat = "add-currency-cheat";

    /// <summary>The most one grant may add of a currency; a tester's typo should not overflow a counter.</summary>
    public const int MaxGrant = 1_000_000;

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(AddCurrencyCheat, AddCurrency, cheat: true);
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
}
