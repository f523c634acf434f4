using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One quest task.</summary>
/// <remarks>
/// The balance and the server config carry it whole, but HQ events and gifts run without a task condition, so
/// nothing in play checks <see cref="TaskType"/> or <see cref="TaskData"/>.
/// </remarks>
public class RequiredImprovements
{
    [XmlAttribute]
    public QuestTaskTypes TaskType;

    public string? TaskData;

    [XmlAttribute]
    public string? Location;

    [XmlAttribute]
    public string? ID;

    [XmlAttribute]
    public int Level;
}
