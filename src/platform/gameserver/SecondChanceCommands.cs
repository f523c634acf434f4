using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "prevent-lose": diamonds paid for a second chance in the level in play. The server prices it itself: the paid
/// diamonds must be the next price of the patience list or of the time list for that level, and the wallet must hold
/// them; they are then taken.
/// </summary>
/// <remarks>
/// The body names no kind, and both lists may share prices, so the server keeps every count of patience and time
/// offers that explains the payments so far (a handful of pairs at most); a payment no such count allows is refused.
/// The counts start again with each level.
/// </remarks>
public static class SecondChanceCommands
{
    public const string PreventLose = "prevent-lose";

    private const string Diamonds = "Diamonds";

    private const string StateKey = "secondChances";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(PreventLose, Pay);
    }

    /// <summary>Forgets the offers taken: a new level starts with the first price of each list.</summary>
    public static void StartLevel(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.ServerOnly[StateKey] = Store([(0, 0)]);
    }

    private static CommandOutcome Pay(CommandContext context)
    {
        var lastGame = context.State.LastGame;
        if (lastGame["isPlaying"]?.Type != JTokenType.Boolean || !(bool)lastGame["isPlaying"]!)
        {
            throw ServerRefusal.Invalid("No level is in play to give a second chance in");
        }

        var paid = Paid(context.Data.Object("currencies"));
        var prices = context.Rules.SecondChances;
        var next = new List<(int Patience, int Time)>();
        foreach (var (patience, time) in Counts(context.State))
        {
            if (patience < prices.RestorePatienceCost.Length && prices.RestorePatienceCost[patience] == paid)
            {
                Add(next, (patience + 1, time));
            }

            if (time < prices.RestoreTimeCost.Length && prices.RestoreTimeCost[time] == paid)
            {
                Add(next, (patience, time + 1));
            }
        }

        if (next.Count == 0)
        {
            throw ServerRefusal.Invalid($"No second chance of this level costs {paid.ToString(CultureInfo.InvariantCulture)} diamonds now");
        }

        Wallet.Charge(context.State, context.Rules, new Dictionary<string, int>(StringComparer.Ordinal) { [Diamonds] = paid });
        context.State.ServerOnly[StateKey] = Store(next);
        return CommandOutcome.Applied;
    }

    // Only diamonds buy a second chance; the not-enough window pays in diamonds too once it has bought them.
    private static int Paid(JObject? currencies)
    {
        var paid = 0;
        foreach (var (currency, value) in currencies ?? [])
        {
            if (value is not JValue { Type: JTokenType.Integer } amount || (long)amount is < 0 or > int.MaxValue)
            {
                throw ServerRefusal.Invalid($"The amount of {currency} is no amount from 0");
            }

            if (currency != Diamonds && (long)amount != 0)
            {
                throw ServerRefusal.Invalid($"A second chance is paid in diamonds, not {currency}");
            }

            paid += currency == Diamonds ? (int)amount : 0;
        }

        return paid > 0 ? paid : throw ServerRefusal.Invalid("A second chance is not free");
    }

    private static IEnumerable<(int Patience, int Time)> Counts(PlayerState state)
    {
        if (state.ServerOnly[StateKey] is not JArray counts)
        {
            yield return (0, 0);
            yield break;
        }

        foreach (var count in counts)
        {
            if (count is JArray { Count: 2 } pair && pair[0] is JValue { Type: JTokenType.Integer } patience && pair[1] is JValue { Type: JTokenType.Integer } time)
            {
                yield return ((int)patience, (int)time);
            }
        }
    }

    // Added one by one: a JArray given a JArray as content takes its items rather than nesting it.
    private static JArray Store(IEnumerable<(int Patience, int Time)> counts)
    {
        var stored = new JArray();
        foreach (var (patience, time) in counts)
        {
            stored.Add(new JArray(patience, time));
        }

        return stored;
    }

    private static void Add(List<(int Patience, int Time)> counts, (int Patience, int Time) count)
    {
        if (!counts.Contains(count))
        {
            counts.Add(count);
        }
    }
}
