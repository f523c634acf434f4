using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the intern days (four editions). A run's activation ("activate-live-op" with an edition's id)
/// starts the player's record over: card 0, no intern items, the decor the rules' list for the edition still has for
/// the player (the first whose location is open and whose skin the player does not own), and the run's shop kept in
/// the server's own record. A purchase ("buy-intern-card" and its three holiday names) names no card: the server
/// sells the card at its own index, takes its price in intern items, grants its rewards (the decor skin for the decor
/// card, the replacement's rewards when the run has no decor) and moves the index on; past the last card it refuses.
/// </summary>
public static class InternDayCommands
{
    public const string LiveOp = "intern_day";

    /// <summary>The editions, in the order of <see cref="BuyCommands"/>.</summary>
    public static readonly string[] LiveOps = [LiveOp, "intern_day_halloween", "intern_day_christmas", "intern_day_easter"];

    public static readonly string[] BuyCommands = ["buy-intern-card", "buy-intern-card-halloween", "buy-intern-card-christmas", "buy-intern-card-easter"];

    /// <summary>The currency the shops are paid in, by the rules' currency names.</summary>
    public const string ItemCurrency = "InternItems";

    /// <summary>Where the server keeps each edition's shop, by live-op id; the game never reads it.</summary>
    public const string RecordsKey = "internDays";

    private const string LiveOpsKey = "liveOps";

    private const string CardsKey = "cards";

    private const string IndexKey = "currentCardIndex";

    /// <summary>The location states from which a location is open to the player.</summary>
    private const int FirstAvailableState = 3;

    public static bool IsInternDay(string? liveOp) => Array.IndexOf(LiveOps, liveOp) >= 0;

    /// <summary>
    /// Marks the edition Active for the player, its record naming the run <paramref name="identifier"/> at card 0;
    /// with <paramref name="shopCards"/> the server sells that shop.
    /// </summary>
    public static void Start(PlayerState state, string liveOp, string identifier, JArray? shopCards = null)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentException.ThrowIfNullOrEmpty(liveOp);
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        LiveOpCommands.Store(state, liveOp, LiveOpCommands.ActiveState);
        var record = RecordOf(state, liveOp) ?? new JObject();
        record["id"] = liveOp;
        record["lastIdentifier"] = identifier;
        record[IndexKey] = 0;
        LiveOpRecords(state)[liveOp] = record;
        if (shopCards is not null)
        {
            ShopRecords(state)[liveOp] = new JObject { ["identifier"] = identifier, [CardsKey] = shopCards.DeepClone() };
        }
    }

    /// <summary>The run named by the player's record of the edition; none without one.</summary>
    public static string? RunOf(PlayerState state, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Validated[LiveOpsKey]?[liveOp]?["lastIdentifier"]?.Value<string>();
    }

    /// <summary>The player's record of the edition, as the game gets it back; none before the first run.</summary>
    public static JObject? RecordOf(PlayerState state, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Validated[LiveOpsKey] is JObject records ? records[liveOp] as JObject : null;
    }

    /// <summary>
    /// Wraps the live-op activation already in <paramref name="table"/> so a new run of an edition starts its record
    /// over (<paramref name="runningRun"/> answers the running run of a type: its identifier and "data"), and adds the
    /// four purchase commands.
    /// </summary>
    public static void Register(CommandTable table, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runningRun);
        if (!table.TryGet(LiveOpCommands.Activate, out var activate, out _))
        {
            throw new InvalidOperationException("The intern days need the live-op commands registered first");
        }

        table.Register(LiveOpCommands.Activate, context =>
        {
            var outcome = activate(context);
            var id = context.Data.Text("id");
            // A run the schedule does not hold (a test's own) keeps the record its publisher gave it.
            if (outcome.Changed && IsInternDay(id) && runningRun(context, id!) is { Identifier.Length: > 0 } run)
            {
                var state = context.State;
                Start(state, id!, run.Identifier, run.Data?["shopCards"] as JArray ?? []);
                var record = RecordOf(state, id!)!;
                record["decor"] = ChooseDecor(state, context.Rules, id!);
                record["wonLevels"] = 0;
                record["completeCardLevel"] = new JArray();
                if (context.Rules.CounterOf(ItemCurrency) is { } items)
                {
                    state.SetCounter(items, 0);
                }
            }

            return outcome;
        });
        for (var i = 0; i < LiveOps.Length; i++)
        {
            var liveOp = LiveOps[i];
            table.Register(BuyCommands[i], context => Buy(context, liveOp));
        }
    }

    /// <summary>The first of the edition's decors whose location is open and whose skin the player does not own; null when none is left.</summary>
    public static JObject? ChooseDecor(PlayerState state, ServerRules rules, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        if (!rules.InternDayDecors.TryGetValue(liveOp, out var decors))
        {
            return null;
        }

        foreach (var decor in decors)
        {
            if (decor is null || state.Location(decor.LocationID) is not { } location || location["state"] is not JValue { Type: JTokenType.Integer } held || (int)held < FirstAvailableState)
            {
                continue;
            }

            if (location["hqObjects"]?[decor.ObjectID] is JObject hqObject && hqObject["isActive"] is JValue { Type: JTokenType.Boolean } active && (bool)active
                && hqObject["skinsBoughtIndices"] is JArray owned && owned.Any(s => s is JValue { Type: JTokenType.Integer } v && (int)v == decor.SkinIndex))
            {
                continue;
            }

            return new JObject { ["locationID"] = decor.LocationID, ["objectID"] = decor.ObjectID, ["skinIndex"] = decor.SkinIndex };
        }

        return null;
    }

    private static JObject LiveOpRecords(PlayerState state) =>
        state.Validated[LiveOpsKey] as JObject ?? (JObject)(state.Validated[LiveOpsKey] = new JObject());

    private static JObject ShopRecords(PlayerState state) =>
        state.ServerOnly[RecordsKey] as JObject ?? (JObject)(state.ServerOnly[RecordsKey] = new JObject());

    private static CommandOutcome Buy(CommandContext context, string liveOp)
    {
        var state = context.State;
        if (LiveOpCommands.StateOf(state, liveOp) != LiveOpCommands.ActiveState || RecordOf(state, liveOp) is not { } record
            || ShopRecords(state)[liveOp] is not JObject shop || shop[CardsKey] is not JArray cards)
        {
            throw ServerRefusal.Invalid($"The intern day \"{liveOp}\" is not running");
        }

        var index = record[IndexKey] is JValue { Type: JTokenType.Integer } at ? (int)at : 0;
        var count = cards.Count - 1;
        if (index < 0 || index >= count)
        {
            throw ServerRefusal.Invalid($"Every card of \"{liveOp}\" is bought");
        }

        var decor = record["decor"] as JObject;
        var entry = index < count - 1 ? index : decor is not null ? count - 1 : count;
        if (cards[entry] is not JObject card)
        {
            throw ServerRefusal.Invalid($"The card {index.ToString(CultureInfo.InvariantCulture)} of \"{liveOp}\" is not readable");
        }

        var price = card["priceValue"] is JValue { Type: JTokenType.Integer } p ? Math.Max(0, (int)p) : 0;
        Wallet.Charge(state, context.Rules, new Dictionary<string, int> { [ItemCurrency] = price });
        foreach (var reward in card["rewards"] as JArray ?? [])
        {
            Grant(context, reward as JObject, decor);
        }

        record[IndexKey] = index + 1;
        return CommandOutcome.Applied;
    }

    private static void Grant(CommandContext context, JObject? reward, JObject? decor)
    {
        var type = reward?["Type"]?.ToString() ?? string.Empty;
        var quantity = reward?["Quantity"] is JValue { Type: JTokenType.Integer } q ? (int)q : 0;
        if (type is "HQObject" or "11")
        {
            var location = decor?["locationID"]?.ToString() ?? string.Empty;
            var objectId = decor?["objectID"]?.ToString() ?? string.Empty;
            var skin = decor?["skinIndex"] is JValue { Type: JTokenType.Integer } s ? (int)s : -1;
            if (context.State.Location(location) is not { } place || skin < 0)
            {
                throw ServerRefusal.Invalid($"The decor {location}/{objectId} is not in the player's HQ");
            }

            HqSkinCommands.Activate(place, objectId, skin);
            return;
        }

        if (quantity > 0)
        {
            Wallet.Grant(context.State, context.Rules, new JObject { [type] = quantity });
        }
    }
}
