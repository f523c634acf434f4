using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The progress of the survival tournament live op.</summary>
public class SurvivalTournamentSaveData : LiveOpSaveData
{
    public bool isParticipated;

    /// <summary>The location ids of the tournament's rounds.</summary>
    [XmlArray(IsNullable = true)]
    public List<string> locations = new();

    /// <summary>The other players of the group, as the client plays them.</summary>
    [XmlArray(IsNullable = true)]
    public List<PlayerScore> fakePlayers = new();

    public SurvivalTournamentSaveData()
    {
    }
}
