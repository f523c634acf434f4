namespace Corvanta.Platform.GameServer;

/// <summary>
/// The library's leaderboard registration. The library itself marks the leaderboard item as joined
/// once the server accepts, so the server only checks that the request names a leaderboard.
/// </summary>
public static class LeaderboardCommands
{
    public const string RegisterLeaderboard = "register-leaderboard";

    public static void Register(CommandTable table) => table.Register(RegisterLeaderboard, Join);

    private static CommandOutcome Join(CommandContext context)
    {
        var leaderboard = context.Data.RequiredText("leaderboard");
        if (leaderboard.Length == 0)
        {
            throw ServerRefusal.Invalid("The registration names no leaderboard");
        }

        // Read only so that a nick of the wrong type is refused like any known key.
        _ = context.Data.Text("nick");
        return CommandOutcome.Unchanged;
    }
}
