using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The welcome-back gift. The server keeps when it last saw the player (server-only <c>lastSeen</c>, set with every
/// stored state) and at each session start sets <c>fromSession</c> to the time away since then, in milliseconds
/// (an absence not yet paid stays when it is the longer one). "return-player" pays the reward of the last threshold of
/// its own table the absence reaches, whatever the client names, and sets the absence to 0, so the same absence is
/// never paid twice.
/// </summary>
public static class ReturnPlayerCommands
{
    public const string ReturnPlayer = "return-player";

    public const string AbsenceKey = "fromSession";

    public const string LastSeenKey = "lastSeen";

    private const long HourMillis = 60L * 60 * 1000;

    public static void Register(CommandTable table) => table.Register(ReturnPlayer, Claim);

    /// <summary>A session starts: the time away since the player was last seen becomes the absence the game reads.</summary>
    public static void StartSession(PlayerState state, long nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.ServerOnly[LastSeenKey] is not JValue { Type: JTokenType.Integer } seen)
        {
            return;
        }

        var away = Math.Max(0L, nowMillis - (long)seen);
        var pending = state.Validated[AbsenceKey] is JValue { Type: JTokenType.Integer } stored ? (long)stored : -1L;
        state.Validated[AbsenceKey] = Math.Max(away, pending);
    }

    /// <summary>The player is seen now: stored with every state the server keeps.</summary>
    public static void Seen(PlayerState state, long nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.ServerOnly[LastSeenKey] = nowMillis;
    }

    /// <summary>The reward of the last entry, in table order, whose hours the absence reaches; none below every entry.</summary>
    public static Dictionary<string, int>? RewardOf(IReadOnlyList<ReturnPlayerRule> table, long absenceMillis)
    {
        ArgumentNullException.ThrowIfNull(table);
        Dictionary<string, int>? reward = null;
        var hours = absenceMillis / HourMillis;
        foreach (var entry in table)
        {
            if (hours >= entry.Hours)
            {
                reward = entry.Reward;
            }
        }

        return reward;
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var validated = context.State.Validated;
        var absence = validated[AbsenceKey] is JValue { Type: JTokenType.Integer } stored ? (long)stored : -1L;
        if (RewardOf(context.Rules.ReturnPlayer, absence) is not { } reward)
        {
            throw ServerRefusal.Invalid("The absence of " + (absence / HourMillis) + " hours earns no welcome-back gift");
        }

        var granted = JObject.FromObject(reward);
        Wallet.Grant(context.State, context.Rules, granted);
        validated[AbsenceKey] = 0;
        return new CommandOutcome(new JObject { ["granted"] = granted }.ToString(Newtonsoft.Json.Formatting.None), true, false);
    }
}
