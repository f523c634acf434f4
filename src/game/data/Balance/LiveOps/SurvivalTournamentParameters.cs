using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The survival tournament: leaderboard fillers, its location, position rewards and length.</summary>
public class SurvivalTournamentParameters
{
    public List<PlayerScore> fakePlayers = new();

    public string? location;

    public List<PositionReward> positionRewards = new();

    public float durationMinutes = 30f;
}
