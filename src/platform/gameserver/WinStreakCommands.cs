using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the win-streak live ops: a streak is a counter of the wallet that starts empty with each run
/// ("activate-live-op"), is taken whole when a location level starts while its live op is Active, and comes back with
/// one more when that level is won; a lost level keeps it, so the streak falls to 0. Being the server's own record of
/// level results, a streak survives a restart of the game. At most one streak live op runs at a time, so the offer
/// schedule never overlaps their runs.
/// </summary>
public static class WinStreakCommands
{
    /// <summary>What each streak took at the level's start, kept beside the level in play; the game never reads it.</summary>
    public const string StakeKey = "streakStake";

    /// <summary>The streak live ops, each with the counter of its streak.</summary>
    public static readonly (string LiveOp, string Counter)[] Streaks =
    [
        ("wins_workshops", "winsWorkshops"),
        ("wins_late_opening", "winsLateOpen"),
        ("wins_inspection", "winsInspection"),
    ];

    /// <summary>The streak live ops whose levels stake the streak (the inspection counts its points at the level end).</summary>
    public static bool Stakes(string liveOp) => liveOp is "wins_workshops" or "wins_late_opening";

    public static bool IsStreak(string? liveOp) => Array.Exists(Streaks, s => s.LiveOp == liveOp);

    /// <summary>The regular, endless and endurance modes play for a streak.</summary>
    public static bool CountsFor(int mode) => mode is 0 or 1 or 5;

    /// <summary>A new run of a streak live op starts from an empty streak.</summary>
    public static void OnActivated(PlayerState state, string liveOp)
    {
        ArgumentNullException.ThrowIfNull(state);
        foreach (var (id, counter) in Streaks)
        {
            if (id == liveOp)
            {
                state.SetCounter(counter, 0);
            }
        }
    }

    /// <summary>At a level's start: each Active streak of a mode that counts is taken whole and kept as the level's stake.</summary>
    public static void Stake(PlayerState state, int mode)
    {
        ArgumentNullException.ThrowIfNull(state);
        var stakes = new JObject();
        if (CountsFor(mode))
        {
            foreach (var (id, counter) in Streaks)
            {
                if (Stakes(id) && LiveOpCommands.StateOf(state, id) == LiveOpCommands.ActiveState)
                {
                    stakes[counter] = Math.Max(state.Counter(counter), 0);
                    state.SetCounter(counter, 0);
                }
            }
        }

        state.ServerOnly[StakeKey] = stakes;
    }

    /// <summary>At a level's result: a win gives each stake back with one more; a loss keeps it.</summary>
    public static void PayBack(PlayerState state, bool won)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.ServerOnly[StakeKey] is JObject stakes && won)
        {
            foreach (var (counter, amount) in stakes)
            {
                var taken = amount is JValue { Type: JTokenType.Integer } value ? Math.Max((int)value, 0) : 0;
                state.SetCounter(counter, state.Counter(counter) + taken + 1);
            }
        }

        state.ServerOnly.Remove(StakeKey);
    }
}
