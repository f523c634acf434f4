using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The tuning of the win-streak late-hours event.</summary>
public class WinsLateHoursData : MetaData
{
    [XmlArray(IsNullable = true)]
    public List<WinStreakGoalTime> Goals = new();

    public WinsLateHoursData()
    {
    }
}
