namespace Corvanta.Platform.GameServer;

/// <summary>
/// Requests of simulated players to join the session player's own society, and the leader's or an officer's answer
/// to them. While the player may answer, the feed keeps one open request from outside (every second one by the
/// invite link); "response-join-society" {id, responseType} accepts (1) or declines (2) it.
/// </summary>
public static class SocietyJoinRequestCommands
{
    public const string ResponseJoinSociety = "response-join-society";

    /// <summary>The parameter of a request made through the society's invite link.</summary>
    public const string ByLink = "link";

    public const int Accept = 1;

    public const int Decline = 2;

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(ResponseJoinSociety, SocietyCommands.Coded(context => Respond(context, store)));
    }

    /// <summary>
    /// Answers a join request of the player's society. Refused: an ordinary member (15), a request that is not
    /// the society's or no longer pending (23), an accept into a full society (12), an answer that is neither (a
    /// bad request).
    /// </summary>
    public static CommandOutcome Respond(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var (society, _) = SocietyCommands.MembershipOf(store.World, context.State.PlayerId, SocietyRole.Officer);
        var id = context.Data.Text("id");
        var answer = context.Data.Int("responseType");
        if (answer is not (Accept or Decline))
        {
            throw ServerRefusal.Invalid("responseType must be 1 (accept) or 2 (decline)");
        }

        var request = society.Operations.Find(o => o.Type == SocietyFeedEntry.JoinRequest && o.Id == id && o.Result == SocietyFeedEntry.Pending)
            ?? throw new SocietyRefusal(SocietyCodes.RequestAlreadyClosed);
        var now = (long)context.NowMillis;
        if (answer == Decline)
        {
            request.Result = SocietyFeedEntry.Declined;
            store.Save();
            return SocietyCommands.Coded(SocietyCodes.Success);
        }

        if (society.IsFull)
        {
            throw new SocietyRefusal(SocietyCodes.CompleteSociety);
        }

        // A simulated applicant may have found another society meanwhile: the request is closed then.
        if (store.World.SocietyOf(request.PlayerId) is not null)
        {
            request.Result = SocietyFeedEntry.Cancelled;
            store.Save();
            throw new SocietyRefusal(SocietyCodes.RequestAlreadyClosed);
        }

        request.Result = SocietyFeedEntry.Accepted;
        society.Members.Add(new SocietyMember
        {
            PlayerId = request.PlayerId,
            Role = SocietyRole.Ordinal,
            JoinTime = now,
            LastActTime = now,
            Level = Math.Max(society.MinLevel, 1),
        });
        society.Operations.Add(new SocietyFeedEntry { Id = NewEntryId(), Type = SocietyFeedEntry.PlayerJoined, PlayerId = request.PlayerId, Time = now });
        store.Save();
        return SocietyCommands.Coded(SocietyCodes.Success);
    }

    /// <summary>Opens a request from outside when the player may answer one and none is open.</summary>
    public static void Simulate(SocietyWorldStore store, Society society, string playerId, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(society);
        if (society.Member(playerId) is not { Role: >= SocietyRole.Officer }
            || society.Operations.Exists(o => o.Type == SocietyFeedEntry.JoinRequest && o.Result == SocietyFeedEntry.Pending && SocietyWorld.IsSimulated(o.PlayerId)))
        {
            return;
        }

        var asked = society.Operations.Count(o => o.Type == SocietyFeedEntry.JoinRequest);
        var random = new Random(Stable(society.Id) ^ (store.World.Seed * 31) ^ asked);
        var applicant = SocietyWorldGenerator.NewOutsider(random, store.Rules, store.World);
        society.Operations.Add(new SocietyFeedEntry
        {
            Id = NewEntryId(),
            Type = SocietyFeedEntry.JoinRequest,
            PlayerId = applicant,
            Parameter = asked % 2 == 1 ? ByLink : string.Empty,
            Result = SocietyFeedEntry.Pending,
            Time = now,
        });
    }

    // The same applicant on every run of a world: a string's own hash changes from process to process.
    private static int Stable(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    private static string NewEntryId() => "op-" + Guid.NewGuid().ToString("N")[..12];
}
