using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>Patience thresholds of the patient moods.</summary>
public class EmotionLevels
{
    [XmlAttribute]
    public float HappyPatienceMin;

    [XmlAttribute]
    public float SadPatienceMin;
}
