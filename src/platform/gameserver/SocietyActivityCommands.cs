using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The activity feed of the session player's own society and its stamina exchange. The society is always the
/// player's own (an id in the request is not trusted). The feed lives on: a simulated member keeps a stamina request
/// open, and the player's own request is answered by simulated members some minutes after it was made, the stamina
/// waiting for the game's next "refresh" as a stored reward.
/// </summary>
public static class SocietyActivityCommands
{
    public const string GetActivity = "get-activity";

    public const string RequestStamina = "request-stamina";

    public const string ResponseStamina = "response-stamina";

    /// <summary>The reward identifiers of stamina granted for a request start with this.</summary>
    public const string StaminaRewardPrefix = "society-stamina-";

    /// <summary>How many simulated members answer the player's request, each with one stamina.</summary>
    public const int SimulatedGifts = 2;

    private const long MillisPerMinute = 60_000L;

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(GetActivity, SocietyCommands.Coded(context => Get(context, store)));
        table.Register(RequestStamina, SocietyCommands.Coded(context => Request(context, store)));
        table.Register(ResponseStamina, SocietyCommands.Coded(context => Respond(context, store)));
    }

    /// <summary>{code, activities}: the feed in its order, oldest first, after the simulation caught up.</summary>
    public static CommandOutcome Get(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var (society, _) = SocietyCommands.MembershipOf(store.World, context.State.PlayerId);
        var granted = Simulate(store, society, context.State, (long)context.NowMillis);
        store.Save();
        var activities = new JArray();
        foreach (var entry in society.Operations)
        {
            activities.Add(new JObject
            {
                ["id"] = entry.Id,
                ["type"] = entry.Type,
                ["playerId"] = entry.PlayerId,
                ["parameter"] = entry.Parameter,
                ["result"] = entry.Result,
            });
        }

        var answer = new JObject { ["code"] = SocietyCodes.Success, ["activities"] = activities };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), granted, false);
    }

    /// <summary>Opens a stamina request of the player; 16 while the last one is inside its cool-down.</summary>
    public static CommandOutcome Request(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var player = context.State.PlayerId;
        var (society, _) = SocietyCommands.MembershipOf(store.World, player);
        var now = (long)context.NowMillis;
        var coolDown = store.Rules.DelayStaminaRequestMinutes * MillisPerMinute;
        if (society.Operations.Exists(o => o.Type == SocietyFeedEntry.StaminaRequest && o.PlayerId == player && now - o.Time < coolDown))
        {
            throw new SocietyRefusal(SocietyCodes.AlreadyRequestedForTheDay);
        }

        society.Operations.Add(StaminaRequestEntry(player, now));
        store.Save();
        return SocietyCommands.Coded(SocietyCodes.Success);
    }

    /// <summary>
    /// {requestId}: the player gives one stamina to another member's open request (the giver's stamina is not
    /// spent). Refused: a request of another society or of nobody (23), the player's own (15), a gift inside the
    /// gift cool-down (20), an expired request (21), a closed one (23), a player without stamina (17).
    /// </summary>
    public static CommandOutcome Respond(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var player = context.State.PlayerId;
        var (society, _) = SocietyCommands.MembershipOf(store.World, player);
        var id = context.Data.Text("requestId");
        var request = society.Operations.Find(o => o.Type == SocietyFeedEntry.StaminaRequest && o.Id == id)
            ?? throw new SocietyRefusal(SocietyCodes.RequestAlreadyClosed);
        if (request.PlayerId == player)
        {
            throw new SocietyRefusal(SocietyCodes.NotHaveAccess);
        }

        var now = (long)context.NowMillis;
        var giftCoolDown = store.Rules.DelayStaminaResponseMinutes * MillisPerMinute;
        if (society.Operations.Exists(o => o.Type == SocietyFeedEntry.StaminaAdd && o.PlayerId == player && now - o.Time < giftCoolDown))
        {
            throw new SocietyRefusal(SocietyCodes.StaminaAlreadySent);
        }

        if (request.Result != SocietyFeedEntry.Pending)
        {
            throw new SocietyRefusal(SocietyCodes.RequestAlreadyClosed);
        }

        if (now - request.Time >= store.Rules.ActiveStaminaRequestMinutes * MillisPerMinute)
        {
            throw new SocietyRefusal(SocietyCodes.RequestExpired);
        }

        if (context.State.Counter(StaminaCommands.StaminaKey) < 1)
        {
            throw new SocietyRefusal(SocietyCodes.NotEnoughStamina);
        }

        society.Operations.Add(GiftEntry(player, request.PlayerId, now));
        store.Save();
        return SocietyCommands.Coded(SocietyCodes.Success);
    }

    /// <summary>At a "refresh": the player's requests old enough are answered and their stamina stored for the game to claim.</summary>
    /// <returns>Whether the player's state changed.</returns>
    public static bool Settle(SocietyWorldStore store, PlayerState state, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(state);
        if (store.World.SocietyOf(state.PlayerId) is not { } society || !AnswerPlayer(store.Rules, society, state, now))
        {
            return false;
        }

        store.Save();
        return true;
    }

    /// <summary>
    /// Brings the feed to <paramref name="now"/>: the player's requests old enough are answered by simulated members
    /// (their stamina stored for the next "refresh"), a simulated member asks when no simulated request is open, and
    /// a player from outside asks to join when the player may answer and no such request is open.
    /// </summary>
    /// <returns>Whether the player's state changed.</returns>
    public static bool Simulate(SocietyWorldStore store, Society society, PlayerState state, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(society);
        ArgumentNullException.ThrowIfNull(state);
        var changed = AnswerPlayer(store.Rules, society, state, now);
        SocietyJoinRequestCommands.Simulate(store, society, state.PlayerId, now);
        var active = store.Rules.ActiveStaminaRequestMinutes * MillisPerMinute;
        var asking = society.Members.Where(m => SocietyWorld.IsSimulated(m.PlayerId)).ToList();
        if (asking.Count > 0 && !society.Operations.Exists(o => o.Type == SocietyFeedEntry.StaminaRequest && SocietyWorld.IsSimulated(o.PlayerId)
                && o.Result == SocietyFeedEntry.Pending && now - o.Time < active))
        {
            var asked = society.Operations.Count(o => o.Type == SocietyFeedEntry.StaminaRequest);
            society.Operations.Add(StaminaRequestEntry(asking[asked % asking.Count].PlayerId, now));
        }

        return changed;
    }

    private static bool AnswerPlayer(SocietyRules rules, Society society, PlayerState state, long now)
    {
        var answerAfter = rules.SimulatedStaminaAnswerMinutes * MillisPerMinute;
        var changed = false;
        var helpers = society.Members.Where(m => SocietyWorld.IsSimulated(m.PlayerId)).Take(SimulatedGifts).ToList();
        foreach (var request in society.Operations.Where(o => o.Type == SocietyFeedEntry.StaminaRequest && o.PlayerId == state.PlayerId && o.Result == SocietyFeedEntry.Pending).ToList())
        {
            if (now - request.Time < answerAfter || helpers.Count == 0)
            {
                continue;
            }

            foreach (var helper in helpers)
            {
                society.Operations.Add(GiftEntry(helper.PlayerId, state.PlayerId, request.Time + answerAfter));
            }

            request.Result = SocietyFeedEntry.Accepted;
            state.Rewards[StaminaRewardPrefix + request.Id] = RewardCodes.Stored(RewardCodes.StaminaRequest, new JObject { ["Stamina"] = helpers.Count });
            changed = true;
        }

        return changed;
    }

    private static SocietyFeedEntry StaminaRequestEntry(string playerId, long now) => new()
    {
        Id = NewEntryId(),
        Type = SocietyFeedEntry.StaminaRequest,
        PlayerId = playerId,
        Parameter = now.ToString(CultureInfo.InvariantCulture),
        Result = SocietyFeedEntry.Pending,
        Time = now,
    };

    private static SocietyFeedEntry GiftEntry(string giver, string receiver, long time) => new()
    {
        Id = NewEntryId(),
        Type = SocietyFeedEntry.StaminaAdd,
        PlayerId = giver,
        Parameter = receiver,
        Result = SocietyFeedEntry.Accepted,
        Time = time,
    };

    private static string NewEntryId() => "op-" + Guid.NewGuid().ToString("N")[..12];
}
