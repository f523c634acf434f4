namespace Telvar.Commands;

/// <summary>The result of a leaderboard query: members by player identifier, and the board's id.</summary>
public class GetLeaderboardResponseData
{
    public Dictionary<string, GetLeaderboardMemberResponseData>? members;
    public string? lid;
}
