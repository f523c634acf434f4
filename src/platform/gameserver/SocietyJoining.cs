using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Finding and joining societies: "find-society", "get-societies-list" and "request-join-society", the
/// simulated leaders who answer join requests to closed societies, and the kick notices of the debug switch.
/// Searched names are data: they are compared as plain text, never interpreted.
/// </summary>
public static class SocietyJoining
{
    public const string FindSociety = "find-society";
    public const string GetSocietiesList = "get-societies-list";
    public const string RequestJoinSociety = "request-join-society";

    /// <summary>Cheat: the player's society removes the player, as <see cref="EmulatedGameServer.KickFromSociety"/> does.</summary>
    public const string KickFromSociety = "cheat-kick-from-society";

    /// <summary>Kick notices waiting in the player's server-only state for the next "refresh".</summary>
    public const string PendingKicksKey = "societyKicks";

    private const string RequestedKey = "requestedSocietyIds";
    private const long MillisPerDay = 24L * 60L * 60L * 1000L;

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(FindSociety, context => Find(context, store));
        table.Register(GetSocietiesList, context => List(context, store));
        table.Register(RequestJoinSociety, context => RequestJoin(context, store));
        table.Register(KickFromSociety, context => new CommandOutcome(CommandOutcome.EmptyAnswer, Kick(store, context.State, (long)context.NowMillis), false), cheat: true);
    }

    /// <summary>Societies whose name holds the text, ignoring case; an empty text finds none.</summary>
    public static CommandOutcome Find(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var text = context.Data.Text("name") ?? string.Empty;
        var found = text.Length == 0
            ? []
            : store.World.Societies.Where(s => s.Name.Contains(text, StringComparison.OrdinalIgnoreCase)).Take(store.Rules.MaxListedSocieties);
        return Listed(found);
    }

    /// <summary>
    /// Societies of the country, else of the region, else of the whole world; those the player saw last
    /// (previousSocietyIds) come only after the others, so a short list is never left empty.
    /// </summary>
    public static CommandOutcome List(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var country = context.Data.Text("countryId")?.ToLowerInvariant();
        var region = context.Data.Text("regionId");
        IEnumerable<Society> pool = store.World.Societies;
        if (!string.IsNullOrEmpty(country))
        {
            pool = pool.Where(s => s.CountryId == country);
        }
        else if (!string.IsNullOrEmpty(region))
        {
            var countries = store.Rules.Regions.GetValueOrDefault(region) ?? [];
            pool = pool.Where(s => countries.Contains(s.CountryId));
        }

        var seen = new HashSet<string>(context.Data.Texts("previousSocietyIds") ?? [], StringComparer.Ordinal);
        var ordered = pool.Where(s => !seen.Contains(s.Id)).Concat(pool.Where(s => seen.Contains(s.Id)));
        return Listed(ordered.Take(store.Rules.MaxListedSocieties));
    }

    /// <summary>
    /// An open society takes the player as an ordinary member at once; a closed one files a request its leader
    /// answers after the rules' delay. Refusals: 19 no such society, 9 already in one (with its id), 8 below the
    /// society's minimum level, 12 full, 16 a request to the same society in the last day.
    /// </summary>
    public static CommandOutcome RequestJoin(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var world = store.World;
        var state = context.State;
        var now = (long)context.NowMillis;
        if (world.Find(context.Data.Text("id")) is not { } society)
        {
            return Joined(SocietyCodes.SocietyNotExist, null, null, false);
        }

        if (world.SocietyOf(state.PlayerId) is { } own)
        {
            return Joined(SocietyCodes.AlreadyMember, own.Id, society, false);
        }

        if (PlayerLevel(state, context.Rules) < society.MinLevel)
        {
            return Joined(SocietyCodes.MinLevel, null, society, false);
        }

        if (society.IsFull)
        {
            return Joined(SocietyCodes.CompleteSociety, null, society, false);
        }

        if (society.Type == 0)
        {
            Admit(store, society, state, now);
            return Joined(SocietyCodes.Success, society.Id, society, true);
        }

        if (society.Operations.Exists(o => o.Type == SocietyFeedEntry.JoinRequest && o.PlayerId == state.PlayerId && now - o.Time < MillisPerDay))
        {
            return Joined(SocietyCodes.AlreadyRequestedForTheDay, null, society, false);
        }

        society.Operations.Add(new SocietyFeedEntry
        {
            Id = NewEntryId(),
            Type = SocietyFeedEntry.JoinRequest,
            PlayerId = state.PlayerId,
            Result = SocietyFeedEntry.Pending,
            Time = now,
            AnswerAt = now + (store.Rules.JoinAnswerSeconds * 1000L),
        });
        var requested = Requested(state);
        if (!requested.Any(t => (string?)t == society.Id))
        {
            requested.Add(society.Id);
        }

        store.Save();
        return Joined(SocietyCodes.Success, string.Empty, society, true);
    }

    /// <summary>
    /// At a "refresh": the simulated leaders answer the player's requests that are due (an acceptance makes the
    /// player a member and stores a join-accepted notice), and the kick notices waiting are stored as rewards.
    /// </summary>
    /// <returns>Whether the player's state changed.</returns>
    public static bool Settle(SocietyWorldStore store, PlayerState state, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(state);
        var changed = false;
        var world = store.World;
        foreach (var society in world.Societies.ToList())
        {
            foreach (var entry in society.Operations.Where(o => o.Type == SocietyFeedEntry.JoinRequest && o.Result == SocietyFeedEntry.Pending
                && o.PlayerId == state.PlayerId && o.AnswerAt <= now).ToList())
            {
                var accept = Accepts(entry, store.Rules) && world.SocietyOf(state.PlayerId) is null && !society.IsFull;
                entry.Result = accept ? SocietyFeedEntry.Accepted : SocietyFeedEntry.Declined;
                Requested(state).Where(t => (string?)t == society.Id).ToList().ForEach(t => t.Remove());
                if (accept)
                {
                    Admit(store, society, state, now);
                    StoreNotice(state, RewardCodes.JoinRequestAccepted, "society-join-" + entry.Id, society.Id, society.Name);
                }

                changed = true;
            }
        }

        if (state.ServerOnly[PendingKicksKey] is JArray kicks)
        {
            foreach (var kick in kicks.OfType<JObject>())
            {
                StoreNotice(state, RewardCodes.SocietyKick, (string?)kick["identifier"] ?? NewEntryId(), (string?)kick["societyId"] ?? string.Empty, (string?)kick["societyName"] ?? string.Empty);
            }

            state.ServerOnly.Remove(PendingKicksKey);
            changed = true;
        }

        if (changed)
        {
            store.Save();
        }

        return changed;
    }

    /// <summary>The player's society removes the player now; the notice, with the society's name, waits for the next "refresh".</summary>
    /// <returns>False when the player is in no society.</returns>
    public static bool Kick(SocietyWorldStore store, PlayerState state, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(state);
        if (store.World.SocietyOf(state.PlayerId) is not { } society)
        {
            return false;
        }

        SocietyCommands.Place(store, state, null, SocietyRole.Ordinal, now);
        if (state.ServerOnly[PendingKicksKey] is not JArray kicks)
        {
            state.ServerOnly[PendingKicksKey] = kicks = new JArray();
        }

        kicks.Add(new JObject { ["identifier"] = "society-kick-" + NewEntryId(), ["societyId"] = society.Id, ["societyName"] = society.Name });
        return true;
    }

    /// <summary>
    /// Stores a kick or accepted-join notice as a reward item and applies its membership to the player's
    /// society profile: no society after a kick, the accepting one after a join, no open requests either way.
    /// </summary>
    public static void StoreNotice(PlayerState state, int code, string identifier, string societyId, string societyName)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        if (code is not (RewardCodes.SocietyKick or RewardCodes.JoinRequestAccepted))
        {
            throw new ArgumentOutOfRangeException(nameof(code), code, "A society notice is a kick or an accepted join request.");
        }

        var reward = RewardCodes.Stored(code, new JObject());
        reward["societyId"] = societyId;
        reward["societyName"] = societyName;
        state.Rewards[identifier] = reward;
        var profile = SocietyCommands.Profile(state);
        profile[RequestedKey] = new JArray();
        if (code == RewardCodes.SocietyKick)
        {
            profile.Remove("societyId");
        }
        else
        {
            profile["societyId"] = societyId;
        }
    }

    /// <summary>
    /// The player's level as the game counts it: the level reached in the last location the player can play
    /// (about to open, open or passed; one still being built does not count), plus the levels of every location
    /// before it; 1 with no such location or no level reached.
    /// </summary>
    public static int PlayerLevel(PlayerState state, ServerRules rules)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        int before = 0, reached = 0;
        foreach (var location in rules.Locations)
        {
            if (state.Location(location.Name) is { } record && record["state"] is JValue { Type: JTokenType.Integer } open && (int)open > LocationOpener.Building)
            {
                var level = record["levelNumber"] is JValue { Type: JTokenType.Integer } number ? (int)number : 0;
                reached = level < 1 ? 1 : before + level;
            }

            before += location.LevelCount;
        }

        return Math.Max(reached, 1);
    }

    private static void Admit(SocietyWorldStore store, Society society, PlayerState state, long now)
    {
        SocietyCommands.Place(store, state, society.Id, SocietyRole.Ordinal, now);
        society.Operations.Add(new SocietyFeedEntry { Id = NewEntryId(), Type = SocietyFeedEntry.PlayerJoined, PlayerId = state.PlayerId, Time = now });
        store.Save();
    }

    // The outcome of a request is fixed by its id, so a restarted server answers it as the first one would.
    private static bool Accepts(SocietyFeedEntry entry, SocietyRules rules)
    {
        var hash = 2166136261u;
        foreach (var c in entry.Id)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash % 100u < (uint)rules.JoinAcceptPercent;
    }

    private static JArray Requested(PlayerState state)
    {
        var profile = SocietyCommands.Profile(state);
        return profile[RequestedKey] as JArray ?? (JArray)(profile[RequestedKey] = new JArray());
    }

    private static CommandOutcome Listed(IEnumerable<Society> societies)
    {
        var answer = new JObject { ["societiesList"] = new JArray(societies.Select(s => s.ToInfo())), ["rate"] = 0 };
        return new CommandOutcome(answer.ToString(Formatting.None), false, false);
    }

    private static CommandOutcome Joined(int code, string? id, Society? society, bool changed)
    {
        var answer = new JObject { ["code"] = code };
        if (id is not null)
        {
            answer["id"] = id;
        }

        if (society is not null)
        {
            answer["societyInfo"] = society.ToInfo();
        }

        return new CommandOutcome(answer.ToString(Formatting.None), changed, false);
    }

    private static string NewEntryId() => "op-" + Guid.NewGuid().ToString("N")[..12];
}
