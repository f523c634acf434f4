using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the token collectors: each run ("activate-live-op" for a token id) gets the server's own
/// record, holding the gift chests the run's shop hands out, drawn by the server so that the chest a player sees is
/// the chest the server grants; the activation answers those indices. The record also keeps the run's shop cards as
/// the schedule gave them, so a purchase ("buy-token-card" and its two seasonal names) is priced and paid from the
/// server's own copy: the card must exist and not be sold out, the tokens must cover its price, and a gift must be
/// the chest at the front of the record's list.
/// </summary>
public static class TokenCommands
{
    public const string BuyCard = "buy-token-card";

    /// <summary>The shop command of each token live op, in the order of <see cref="LiveOps"/>.</summary>
    public static readonly string[] BuyCommands = [BuyCard, "buy-token-card-lunar-ny", "buy-token-card-valentine-day"];

    /// <summary>The currency the shops are paid in, by the rules' currency names.</summary>
    public const string TokenCurrency = "Token";

    private const string CardsKey = "cards";

    private const string IdentifierKey = "identifier";

    /// <summary>Where the server keeps its token records, by live-op id; the game never reads it.</summary>
    public const string RecordsKey = "tokenCollectors";

    /// <summary>How many gift chests the server draws for a run.</summary>
    public const int ChestCount = 10;

    public static readonly string[] LiveOps = ["token", "token_lunar_ny", "token_valentine_day"];

    public static bool IsToken(string? liveOp) => Array.IndexOf(LiveOps, liveOp) >= 0;

    /// <summary>A new run: a fresh record with its chests drawn from the server's chest list, answered as {"chestIndices": [...]}.</summary>
    public static string OnActivated(PlayerState state, ServerRules rules, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        var chests = new JArray();
        var count = rules.Chests.List.Count;
        for (var i = 0; count > 0 && i < ChestCount; i++)
        {
            chests.Add(Random.Shared.Next(count));
        }

        var records = state.ServerOnly[RecordsKey] as JObject ?? (JObject)(state.ServerOnly[RecordsKey] = new JObject());
        records[liveOp] = new JObject { ["chestIndices"] = chests, ["boughtCount"] = new JArray() };
        return new JObject { ["chestIndices"] = chests.DeepClone() }.ToString(Formatting.None);
    }

    /// <summary>The server's record of a token run; none before its first activation.</summary>
    public static JObject? RecordOf(PlayerState state, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.ServerOnly[RecordsKey] is JObject records ? records[liveOp] as JObject : null;
    }

    /// <summary>
    /// Wraps the live-op activation already in <paramref name="table"/> so a new token run keeps its shop cards and
    /// identifier (<paramref name="runningRun"/> answers the running run of a type: its identifier and "data"), and
    /// adds the three shop commands.
    /// </summary>
    public static void Register(CommandTable table, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runningRun);
        if (!table.TryGet(LiveOpCommands.Activate, out var activate, out _))
        {
            throw new InvalidOperationException("The token shops need the live-op commands registered first");
        }

        table.Register(LiveOpCommands.Activate, context =>
        {
            var outcome = activate(context);
            var id = context.Data.Text("id");
            if (outcome.Changed && IsToken(id) && RecordOf(context.State, id!) is { } record)
            {
                var run = runningRun(context, id!);
                record[IdentifierKey] = run?.Identifier ?? string.Empty;
                record[CardsKey] = run?.Data?["shopCardsData"] is JArray cards ? cards.DeepClone() : new JArray();
            }

            return outcome;
        });
        for (var i = 0; i < LiveOps.Length; i++)
        {
            var liveOp = LiveOps[i];
            table.Register(BuyCommands[i], context => Buy(context, liveOp));
        }
    }

    private static CommandOutcome Buy(CommandContext context, string liveOp)
    {
        var state = context.State;
        if (LiveOpCommands.StateOf(state, liveOp) != LiveOpCommands.ActiveState || RecordOf(state, liveOp) is not { } record)
        {
            throw ServerRefusal.Invalid($"The token shop of \"{liveOp}\" is not running");
        }

        var index = context.Data.RequiredInt("cardIndex");
        var cards = record[CardsKey] as JArray ?? [];
        if (index < 0 || index >= cards.Count || cards[index] is not JObject card)
        {
            throw ServerRefusal.Invalid($"The token shop of \"{liveOp}\" has no card {index.ToString(CultureInfo.InvariantCulture)}");
        }

        var bought = record["boughtCount"] as JArray ?? (JArray)(record["boughtCount"] = new JArray());
        while (bought.Count < cards.Count)
        {
            bought.Add(0);
        }

        var count = (int)bought[index];
        if (count >= IntOf(card, "buyCount", int.MaxValue))
        {
            throw ServerRefusal.Invalid($"The card {index.ToString(CultureInfo.InvariantCulture)} of \"{liveOp}\" is sold out");
        }

        Wallet.Charge(state, context.Rules, new Dictionary<string, int> { [TokenCurrency] = Math.Max(0, IntOf(card, "PriceValue", 0)) });
        var reward = card["Reward"] as JObject;
        var answer = Grant(context, record, card, reward);
        bought[index] = count + 1;
        return new CommandOutcome(answer, true, false);
    }

    // The card's reward as the run's data names it; only a gift answers something: the chest that takes its place.
    private static string Grant(CommandContext context, JObject record, JObject card, JObject? reward)
    {
        var state = context.State;
        var type = reward?["Type"] is JValue { Type: JTokenType.String } name ? (string)name! : reward?["Type"]?.ToString() ?? string.Empty;
        var quantity = reward is null ? 0 : IntOf(reward, "Quantity", 0);
        switch (type)
        {
            case "Gift" or "12":
                return GrantGift(context, record);
            case "PlayerAvatar" or "14":
                var avatar = card["avatarID"] is JValue { Type: JTokenType.String } id ? (string)id! : throw ServerRefusal.Invalid("The avatar card names no avatar");
                var owned = SeasonCommands.Owned(state);
                if (owned.Any(a => a is JValue { Type: JTokenType.String } v && (string?)v == avatar))
                {
                    throw ServerRefusal.Invalid($"The avatar \"{avatar}\" is owned already");
                }

                owned.Add(avatar);
                return CommandOutcome.EmptyAnswer;
            case "HQObject" or "11":
                var decor = context.Data.Object("decor") ?? throw ServerRefusal.Invalid("The decor card names no decor");
                var location = decor["locationID"]?.ToString() ?? string.Empty;
                var objectId = decor["objectID"]?.ToString() ?? string.Empty;
                var skin = decor["skinIndex"] is JValue { Type: JTokenType.Integer } s ? (int)s : -1;
                if (state.Location(location) is not { } place || context.Rules.Locations.Find(l => l.Name == location)?.HqObjects.ContainsKey(objectId) != true || skin < 0)
                {
                    throw ServerRefusal.Invalid($"The decor {location}/{objectId}/{skin.ToString(CultureInfo.InvariantCulture)} is not in the player's HQ");
                }

                HqSkinCommands.Activate(place, objectId, skin);
                return CommandOutcome.EmptyAnswer;
            default:
                if (quantity > 0)
                {
                    Wallet.Grant(state, context.Rules, new JObject { [type] = quantity });
                }

                return CommandOutcome.EmptyAnswer;
        }
    }

    // A gift is the chest at the front of the server's list, as the game shows it; a new drawn chest joins the back.
    private static string GrantGift(CommandContext context, JObject record)
    {
        var chests = record["chestIndices"] as JArray ?? [];
        var given = context.Data.RequiredInt("giftIndex");
        if (chests.Count == 0 || chests[0] is not JValue { Type: JTokenType.Integer } front || (int)front != given)
        {
            throw ServerRefusal.Invalid($"The gift to give is the front chest of the run, not {given.ToString(CultureInfo.InvariantCulture)}");
        }

        var list = context.Rules.Chests.List;
        if (given < 0 || given >= list.Count)
        {
            throw ServerRefusal.Invalid($"The server has no chest {given.ToString(CultureInfo.InvariantCulture)}");
        }

        chests.RemoveAt(0);
        Wallet.Grant(context.State, context.Rules, JObject.FromObject(list[given].Rewards));
        var next = Random.Shared.Next(list.Count);
        chests.Add(next);
        return new JObject { ["nextIndex"] = next }.ToString(Formatting.None);
    }

    private static int IntOf(JObject owner, string key, int fallback) =>
        owner[key] is JValue { Type: JTokenType.Integer } value && (long)value is >= int.MinValue and <= int.MaxValue ? (int)(long)value : fallback;
}
