namespace Corvanta.Larkmoor.User;

/// <summary>The data of the leaderboard query: which board, from which index and how many entries.</summary>
public class GetLeaderboardContract
{
    public string? lid;

    public string? name;

    public int start;

    public int count;

    public bool acp;

    public bool st = true;

    public GetLeaderboardContract()
    {
    }
}
