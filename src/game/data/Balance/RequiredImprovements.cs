/*
 * Holds one quest task as plain XML data: all fields are attributes except TaskData, a child
 * element.
 */
using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One quest task.</summary>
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
