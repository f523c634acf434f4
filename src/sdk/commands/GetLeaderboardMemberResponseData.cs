namespace Telvar.Commands;

/// <summary>One member of a leaderboard query's result.</summary>
public class GetLeaderboardMemberResponseData
{
    public long score;
    public string? fb;
    public string? dreg;
    public long dplt;
    public string? nick;
    public long stamp;
}
