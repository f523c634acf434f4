using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>What the in-level boosters do.</summary>
public class BoosterParameters
{
    [XmlAttribute]
    public float RegenDuration;

    /// <summary>Patience regained per second.</summary>
    [XmlAttribute]
    public float RegenHPpS;

    [XmlAttribute]
    public float FreezeDuration;

    [XmlAttribute]
    public float NurseHasteDuration = 5f;

    /// <summary>How many times faster the nurse walks while the booster acts.</summary>
    [XmlAttribute]
    public float NurseHasteCoef = 2f;
}
