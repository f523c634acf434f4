using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The tuning of the win-streak workshop event.</summary>
public class WinsWorkshopsData : MetaData
{
    [XmlArray(IsNullable = true)]
    public List<WinStreakGoalBoosters> Goals = new();

    public WinsWorkshopsData()
    {
    }
}
