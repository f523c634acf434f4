using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The tuning of one survival tournament: its group, location, players and place rewards.</summary>
public class SurvivalTournamentData : MetaData
{
    public int groupSize = 100;

    public string? location;

    [XmlArray(IsNullable = true)]
    public List<PlayerScore> players = new();

    [XmlArray(IsNullable = true)]
    public List<PositionReward> positionRewards = new();

    public SurvivalTournamentData()
    {
    }
}
