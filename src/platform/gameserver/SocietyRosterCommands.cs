using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The roster's commands on the session player's own society (role changes, removing a member, leaving) and the
/// rating of a region. Every action checks the actor's rank in the world, never the role the game shows: a member
/// may not remove anyone, an officer only ordinary members, and only the leader changes roles.
/// </summary>
public static class SocietyRosterCommands
{
    public const string ChangeRole = "change-role";

    public const string ExcludeMember = "exclude-member";

    public const string QuitSociety = "quit-society";

    public const string GetSocietiesRating = "get-societies-rating";

    /// <summary>The most societies a rating answer lists.</summary>
    public const int MaxRatedSocieties = 100;

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(ChangeRole, SocietyCommands.Coded(context => Change(context, store)));
        table.Register(ExcludeMember, SocietyCommands.Coded(context => Exclude(context, store)));
        table.Register(QuitSociety, SocietyCommands.Coded(context => Quit(context, store)));
        table.Register(GetSocietiesRating, SocietyCommands.Coded(context => Rating(context, store)));
    }

    /// <summary>
    /// {playerId, newRole}: the leader makes another member an officer or an ordinary member, or hands the leadership
    /// over, staying on as an officer (ordinary when the officers are complete).
    /// </summary>
    public static CommandOutcome Change(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var (society, actor) = SocietyCommands.MembershipOf(store.World, context.State.PlayerId, SocietyRole.Leader);
        var role = context.Data.RequiredInt("newRole");
        if (!Enum.IsDefined((SocietyRole)role))
        {
            throw ServerRefusal.Invalid($"The role {role} is no society role");
        }

        var target = Target(society, actor, context.Data.Text("playerId"));
        var newRole = (SocietyRole)role;
        if (target.Role == newRole)
        {
            return SocietyCommands.Coded(SocietyCodes.Success);
        }

        if (newRole == SocietyRole.Officer && society.Count(SocietyRole.Officer) >= store.Rules.MaxOfficers)
        {
            throw new SocietyRefusal(SocietyCodes.MaxOfficerCount);
        }

        var now = (long)context.NowMillis;
        if (newRole == SocietyRole.Leader)
        {
            var wasOfficer = target.Role == SocietyRole.Officer;
            target.Role = SocietyRole.Leader;
            actor.Role = wasOfficer || society.Count(SocietyRole.Officer) < store.Rules.MaxOfficers ? SocietyRole.Officer : SocietyRole.Ordinal;
        }
        else
        {
            target.Role = newRole;
        }

        society.Operations.Add(Entry(RoleEntry(newRole), target.PlayerId, actor.PlayerId, now));
        store.Save();
        return SocietyCommands.Coded(SocietyCodes.Success);
    }

    /// <summary>{playerId}: the leader removes any other member, an officer an ordinary one; a simulated member leaves the world with it.</summary>
    public static CommandOutcome Exclude(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var (society, actor) = SocietyCommands.MembershipOf(store.World, context.State.PlayerId, SocietyRole.Officer);
        var target = Target(society, actor, context.Data.Text("playerId"));
        if (actor.Role != SocietyRole.Leader && target.Role != SocietyRole.Ordinal)
        {
            throw new SocietyRefusal(SocietyCodes.NotHaveAccess);
        }

        society.Members.Remove(target);
        if (SocietyWorld.IsSimulated(target.PlayerId))
        {
            store.World.Players.Remove(target.PlayerId);
        }

        society.Operations.Add(Entry(SocietyFeedEntry.PlayerLeaved, target.PlayerId, actor.PlayerId, (long)context.NowMillis));
        store.Save();
        return SocietyCommands.Coded(SocietyCodes.Success);
    }

    /// <summary>The player leaves the society; a leader may leave only as its last member, which deletes it.</summary>
    public static CommandOutcome Quit(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var world = store.World;
        var (society, member) = SocietyCommands.MembershipOf(world, context.State.PlayerId);
        if (member.Role == SocietyRole.Leader && society.Members.Count > 1)
        {
            throw new SocietyRefusal(SocietyCodes.LeaderAndNotEmpty);
        }

        society.Members.Remove(member);
        world.Players.Remove(member.PlayerId);
        if (society.Members.Count == 0)
        {
            world.Societies.Remove(society);
        }
        else
        {
            society.Operations.Add(Entry(SocietyFeedEntry.PlayerLeaved, member.PlayerId, member.PlayerId, (long)context.NowMillis));
        }

        SocietyCommands.Profile(context.State).Remove("societyId");
        store.Save();
        var answer = new JObject { ["code"] = SocietyCodes.Success };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), true, true);
    }

    /// <summary>
    /// {regionId}: the region's societies by rating, highest first (ties by id), at most <see cref="MaxRatedSocieties"/>,
    /// and the player's society's rank among all of them (0 when it is in no society of the region). The societies'
    /// tasks are settled first, so simulated ratings move as their tasks end.
    /// </summary>
    public static CommandOutcome Rating(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var region = context.Data.RequiredText("regionId");
        if (!store.Rules.Regions.TryGetValue(region, out var countries))
        {
            throw ServerRefusal.Invalid($"There is no region \"{region}\"");
        }

        var world = store.World;
        var own = world.SocietyOf(context.State.PlayerId);
        var now = (long)context.NowMillis;
        var ranked = new List<Society>();
        var changed = false;
        foreach (var society in world.Societies)
        {
            if (countries.Exists(c => string.Equals(c, society.CountryId, StringComparison.OrdinalIgnoreCase)))
            {
                changed |= SocietyTasks.Settle(world, store.Rules, society, society == own ? context.State : null, now, out _);
                ranked.Add(society);
            }
        }

        if (changed)
        {
            store.Save();
        }

        ranked.Sort(static (a, b) => b.Rating != a.Rating ? b.Rating.CompareTo(a.Rating) : string.CompareOrdinal(a.Id, b.Id));
        var listed = new JArray();
        for (var i = 0; i < ranked.Count && i < MaxRatedSocieties; i++)
        {
            listed.Add(ranked[i].ToInfo());
        }

        var answer = new JObject
        {
            ["code"] = SocietyCodes.Success,
            ["societiesList"] = new JObject
            {
                ["societies"] = listed,
                ["currentRankPosition"] = own is null ? 0 : ranked.IndexOf(own) + 1,
            },
        };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), false, false);
    }

    // The member the action names, never the actor itself.
    private static SocietyMember Target(Society society, SocietyMember actor, string? playerId)
    {
        if (string.IsNullOrEmpty(playerId) || society.Member(playerId) is not { } target)
        {
            throw new SocietyRefusal(SocietyCodes.ExcludedPlayerNotMemberOfSociety);
        }

        if (target == actor)
        {
            throw new SocietyRefusal(SocietyCodes.NotHaveAccess);
        }

        return target;
    }

    private static int RoleEntry(SocietyRole role) => role switch
    {
        SocietyRole.Leader => SocietyFeedEntry.GotLeaderRole,
        SocietyRole.Officer => SocietyFeedEntry.GotOfficerRole,
        _ => SocietyFeedEntry.GotOrdinalRole,
    };

    private static SocietyFeedEntry Entry(int type, string playerId, string by, long now) => new()
    {
        Id = "op-" + Guid.NewGuid().ToString("N")[..12],
        Type = type,
        PlayerId = playerId,
        Parameter = by,
        Result = SocietyFeedEntry.Accepted,
        Time = now,
    };
}
