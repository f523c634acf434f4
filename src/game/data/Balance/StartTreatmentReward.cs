using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One step of the start-treatment ladder: the least patience (0 to 1) that earns it, its mark and its score.</summary>
public class StartTreatmentReward
{
    [XmlAttribute]
    public float minPatience;

    [XmlAttribute]
    public PatientBallanceFunctions.StartTreatmentMark mark;

    [XmlAttribute]
    public int reward;
}
