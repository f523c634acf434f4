using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The society commands. The society a command acts on is always the session player's own, found by
/// membership in the world, never one a contract names. Society handlers answer refusals as
/// {"code": n} (<see cref="SocietyRefusal"/>).
/// </summary>
public static class SocietyCommands
{
    public const string GetSociety = "get-society";

    /// <summary>Cheat: {"societyId": id or null, "role": 0 to 2} puts the player in that society with that role, or in none.</summary>
    public const string SetSociety = "cheat-set-society";

    public const string CreateSociety = "create-society";

    public const string ChangeSociety = "change-society";

    public const string SocietyDataKey = "societyData";

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(GetSociety, Coded(context => Get(context, store)));
        table.Register(CreateSociety, Coded(context => SocietyFounding.Create(context, store)));
        table.Register(ChangeSociety, Coded(context => SocietyFounding.Change(context, store)));
        table.Register(SetSociety, context =>
        {
            var role = context.Data.Int("role");
            if (!Enum.IsDefined((SocietyRole)role))
            {
                throw ServerRefusal.Invalid($"The role {role} is no society role");
            }

            Place(store, context.State, context.Data.Text("societyId"), (SocietyRole)role, (long)context.NowMillis);
            return new CommandOutcome(CommandOutcome.EmptyAnswer, true, true);
        }, cheat: true);
    }

    /// <summary>The session player's society and membership, at least of <paramref name="minimum"/> rank.</summary>
    /// <exception cref="SocietyRefusal">14 outside every society; 11 when the leader is needed, 15 when an officer is.</exception>
    public static (Society Society, SocietyMember Member) MembershipOf(SocietyWorld world, string playerId, SocietyRole minimum = SocietyRole.Ordinal)
    {
        ArgumentNullException.ThrowIfNull(world);
        var society = world.SocietyOf(playerId) ?? throw new SocietyRefusal(SocietyCodes.NotMemberAnySociety);
        var member = society.Member(playerId)!;
        if (member.Role < minimum)
        {
            throw new SocietyRefusal(minimum == SocietyRole.Leader ? SocietyCodes.PlayerIsNotLeader : SocietyCodes.NotHaveAccess);
        }

        return (society, member);
    }

    /// <summary>
    /// Moves the player out of any society and, with an id, into that one with the role: a full society
    /// makes room by letting a simulated ordinary member go, a new leader makes the old one an officer
    /// (or ordinary when the officers are complete), a new officer beyond the allowed number makes one
    /// simulated officer ordinary.
    /// </summary>
    /// <exception cref="ServerRefusal">The society does not exist.</exception>
    public static void Place(SocietyWorldStore store, PlayerState state, string? societyId, SocietyRole role, long nowMillis)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(state);
        var world = store.World;
        var target = societyId is null ? null : world.Find(societyId) ?? throw ServerRefusal.Invalid($"There is no society \"{societyId}\"");
        Leave(world, state.PlayerId);
        if (target is not null)
        {
            Join(world, store.Rules, target, state, role, nowMillis);
        }

        Profile(state)["societyId"] = target?.Id;
        store.Save();
    }

    /// <summary>The handler with its society refusals answered as {"code": n}.</summary>
    internal static CommandHandler Coded(CommandHandler handler) => context =>
    {
        try
        {
            return handler(context);
        }
        catch (SocietyRefusal refusal)
        {
            return new CommandOutcome(new JObject { ["code"] = refusal.Code }.ToString(Newtonsoft.Json.Formatting.None), false, false);
        }
    };

    internal static CommandOutcome Coded(int code, string? id = null)
    {
        var answer = new JObject { ["code"] = code };
        if (id is not null)
        {
            answer["id"] = id;
        }

        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), code == SocietyCodes.Success, false);
    }

    private static CommandOutcome Get(CommandContext context, SocietyWorldStore store)
    {
        var world = store.World;
        var (society, _) = MembershipOf(world, context.State.PlayerId);
        var player = context.State.PlayerId;
        var asked = society.Operations.Count;
        SocietyJoinRequestCommands.Simulate(store, society, player, (long)context.NowMillis);
        if (SocietyTasks.Settle(world, store.Rules, society, context.State, (long)context.NowMillis, out var noticed) || society.Operations.Count != asked)
        {
            store.Save();
        }

        var answer = new JObject
        {
            ["code"] = SocietyCodes.Success,
            ["societySaveData"] = society.ToSaveData(id => id == player ? ProfileOf(context.State) : world.Players.GetValueOrDefault(id)),
        };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), noticed, false);
    }

    // The session player's profile as the state holds it now.
    internal static SocietyProfile ProfileOf(PlayerState state)
    {
        var data = state.Validated[SocietyDataKey] as JObject;
        return new SocietyProfile
        {
            Nickname = data?["nickName"]?.Type == JTokenType.String ? (string)data["nickName"]! : "",
            AvatarId = data?["avatarId"]?.Type == JTokenType.String ? (string)data["avatarId"]! : "",
            IsUsedFacebookAvatar = data?["isUsedFBAvatar"]?.Type == JTokenType.Boolean && (bool)data["isUsedFBAvatar"]!,
        };
    }

    /// <summary>Takes the player out of its society, a leaving leader handing over to an officer, else to the first member.</summary>
    /// <returns>False when the player was in none.</returns>
    internal static bool Remove(SocietyWorld world, string playerId)
    {
        if (world.SocietyOf(playerId) is null)
        {
            return false;
        }

        Leave(world, playerId);
        world.Players.Remove(playerId);
        return true;
    }

    private static void Leave(SocietyWorld world, string playerId)
    {
        if (world.SocietyOf(playerId) is not { } old)
        {
            return;
        }

        var member = old.Member(playerId)!;
        old.Members.Remove(member);
        if (member.Role == SocietyRole.Leader && old.Members.Count > 0)
        {
            var heir = old.Members.Find(m => m.Role == SocietyRole.Officer) ?? old.Members[0];
            heir.Role = SocietyRole.Leader;
        }
    }

    internal static void Join(SocietyWorld world, SocietyRules rules, Society society, PlayerState state, SocietyRole role, long now)
    {
        if (society.IsFull && society.Members.FindLast(m => m.Role == SocietyRole.Ordinal && SocietyWorld.IsSimulated(m.PlayerId)) is { } leaving)
        {
            society.Members.Remove(leaving);
            world.Players.Remove(leaving.PlayerId);
        }

        if (role == SocietyRole.Leader)
        {
            foreach (var leader in society.Members.Where(m => m.Role == SocietyRole.Leader).ToList())
            {
                leader.Role = society.Count(SocietyRole.Officer) < rules.MaxOfficers ? SocietyRole.Officer : SocietyRole.Ordinal;
            }
        }
        else if (role == SocietyRole.Officer && society.Count(SocietyRole.Officer) >= rules.MaxOfficers
            && society.Members.Find(m => m.Role == SocietyRole.Officer) is { } officer)
        {
            officer.Role = SocietyRole.Ordinal;
        }

        society.Members.Add(new SocietyMember
        {
            PlayerId = state.PlayerId,
            Role = role,
            JoinTime = now,
            LastActTime = now,
            Level = society.MinLevel,
        });
        world.Players[state.PlayerId] = ProfileOf(state);
    }

    /// <summary>The player's society profile in the validated state, made when the player has none.</summary>
    internal static JObject Profile(PlayerState state) =>
        state.Validated[SocietyDataKey] as JObject ?? (JObject)(state.Validated[SocietyDataKey] = new JObject());
}
