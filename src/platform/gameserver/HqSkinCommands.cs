using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "buy-hq-object-skin" and "watch-hq-skin-ad": a skin of an active HQ object becomes the object's current and
/// owned skin. A skin not yet owned costs the object's skin change price in gold, sent as exactly that; the first
/// choice after an activation, a skin already owned and a skin a video unlocked are free and sent without
/// currencies. A video unlocks the skin the player registered with "watch-hq-skin-ad" Add when it completes.
/// </summary>
/// <remarks>The registration is kept in memory: a video runs within one session, and nothing is owed until it completes.</remarks>
public sealed class HqSkinCommands
{
    public const string BuySkin = "buy-hq-object-skin";

    public const string WatchSkinAd = "watch-hq-skin-ad";

    /// <summary>The video category whose completion unlocks the registered skin.</summary>
    public const string VideoCategory = "skin_reward";

    private const string Gold = "Gold";

    /// <summary>Set on an object activated with a skin given: its first choice is still free.</summary>
    private const string ChoicePending = "skinChoicePending";

    private readonly object _gate = new();
    private (string Player, string Location, string Object, int Skin)? _awaited;

    public void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(BuySkin, Buy);
        table.Register(WatchSkinAd, Watch);
    }

    /// <summary>The skin registered for the next completed video, as (location, object, skin); none when nothing waits.</summary>
    public (string Location, string Object, int Skin)? Awaited(string player)
    {
        lock (_gate)
        {
            return _awaited is { } awaited && awaited.Player == player ? (awaited.Location, awaited.Object, awaited.Skin) : null;
        }
    }

    /// <summary>A video of <see cref="VideoCategory"/> completed: the registered skin becomes owned, once.</summary>
    public void VideoCompleted(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        (string Player, string Location, string Object, int Skin) awaited;
        lock (_gate)
        {
            if (_awaited is not { } registered || registered.Player != state.PlayerId)
            {
                ServerLog.Warning("[GameServer] A skin video completed with no skin registered for it");
                return;
            }

            awaited = registered;
            _awaited = null;
        }

        if (state.Location(awaited.Location)?["hqObjects"]?[awaited.Object] is JObject record)
        {
            Own(record, awaited.Skin);
        }
    }

    /// <summary>
    /// Activates the object in the location's state, as whatever grants it does (a professor's task, a live-op reward):
    /// with skin -1 the first choice is pending; with a skin given the object owns and shows it, and its first
    /// choice is still free.
    /// </summary>
    public static void Activate(JObject location, string id, int skin)
    {
        ArgumentNullException.ThrowIfNull(location);
        ArgumentException.ThrowIfNullOrEmpty(id);
        var objects = location["hqObjects"] as JObject ?? (JObject)(location["hqObjects"] = new JObject());
        var record = objects[id] as JObject ?? (JObject)(objects[id] = new JObject { ["skinsBoughtIndices"] = new JArray(), ["openingLevel"] = 0 });
        record["isActive"] = true;
        record["skinIndex"] = skin;
        if (skin >= 0)
        {
            Own(record, skin);
            record[ChoicePending] = true;
        }
    }

    private static CommandOutcome Buy(CommandContext context)
    {
        var data = context.Data;
        var locationName = data.RequiredText("location");
        var id = data.RequiredText("id");
        var skin = data.RequiredInt("skinIndex");
        var (record, rule) = ActiveObject(context, locationName, id, skin);
        var paid = Amounts(data.Object("currencies"));
        var first = (int?)record["skinIndex"] == -1 || record[ChoicePending] is JValue { Type: JTokenType.Boolean } pending && (bool)pending;
        var free = first || Owned(record).Contains(skin) || rule.SkinChangeCost == 0;
        if (free)
        {
            if (paid.Count != 0)
            {
                throw ServerRefusal.Invalid($"The skin {skin} of \"{id}\" is free; nothing may be paid for it");
            }
        }
        else
        {
            if (paid.Count != 1 || !paid.TryGetValue(Gold, out var gold) || gold != rule.SkinChangeCost)
            {
                throw ServerRefusal.Invalid($"The skin {skin} of \"{id}\" costs exactly {rule.SkinChangeCost} Gold");
            }

            Wallet.Charge(context.State, context.Rules, new Dictionary<string, int> { [Gold] = rule.SkinChangeCost });
        }

        Own(record, skin);
        record["skinIndex"] = skin;
        record.Remove(ChoicePending);
        return CommandOutcome.Applied;
    }

    private CommandOutcome Watch(CommandContext context)
    {
        var data = context.Data;
        var locationName = data.RequiredText("locationId");
        var id = data.RequiredText("objectId");
        var skin = data.RequiredInt("skinId");
        var type = data.Int("watchType");
        var player = context.State.PlayerId;
        lock (_gate)
        {
            if (type == 1)
            {
                if (_awaited is { } awaited && awaited.Player == player && awaited.Location == locationName && awaited.Object == id)
                {
                    _awaited = null;
                }

                return CommandOutcome.Unchanged;
            }

            if (type != 0)
            {
                throw ServerRefusal.Invalid($"Unknown watch type {type}");
            }
        }

        ActiveObject(context, locationName, id, skin);
        lock (_gate)
        {
            _awaited = (player, locationName, id, skin);
        }

        return CommandOutcome.Unchanged;
    }

    // The object's record and skins, when it is active in a location of the player and the skin is one of its own.
    private static (JObject Record, HqSkinRule Rule) ActiveObject(CommandContext context, string locationName, string id, int skin)
    {
        var location = context.State.Location(locationName) ?? throw ServerRefusal.Invalid($"The player has no location \"{locationName}\"");
        if (context.Rules.Location(locationName)?.HqSkins.GetValueOrDefault(id) is not { } rule)
        {
            throw ServerRefusal.Invalid($"\"{locationName}\" has no HQ object \"{id}\" with skins");
        }

        if (location["hqObjects"]?[id] is not JObject record || record["isActive"] is not JValue { Type: JTokenType.Boolean } active || !(bool)active)
        {
            throw ServerRefusal.Invalid($"The HQ object \"{id}\" of \"{locationName}\" is not active");
        }

        if (skin < 0 || skin >= rule.Skins)
        {
            throw ServerRefusal.Invalid($"The HQ object \"{id}\" has no skin {skin}");
        }

        return (record, rule);
    }

    // Amounts other than zero, by currency name; anything but whole numbers is malformed.
    private static Dictionary<string, int> Amounts(JObject? currencies)
    {
        var amounts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (currency, value) in currencies ?? [])
        {
            if (value is not JValue { Type: JTokenType.Integer } number)
            {
                throw ServerRefusal.BadJson($"The amount of {currency} must be a whole number");
            }

            if ((long)number != 0)
            {
                amounts[currency] = checked((int)(long)number);
            }
        }

        return amounts;
    }

    private static List<int> Owned(JObject record) =>
        record["skinsBoughtIndices"] is JArray owned ? owned.Where(t => t.Type == JTokenType.Integer).Select(t => (int)t).ToList() : [];

    private static void Own(JObject record, int skin)
    {
        var owned = record["skinsBoughtIndices"] as JArray ?? (JArray)(record["skinsBoughtIndices"] = new JArray());
        if (!owned.Any(t => t.Type == JTokenType.Integer && (int)t == skin))
        {
            owned.Add(skin);
        }
    }
}
