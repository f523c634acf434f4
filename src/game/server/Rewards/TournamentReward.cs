using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>A tournament prize as the server reports it: the claim payload and the leaderboard it is for.</summary>
public class TournamentReward : ClaimRewardContract
{
    public string? lid;
}
