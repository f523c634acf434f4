using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How a level ends once its last patient is healed or its time is over.</summary>
public class ExtendedEndingLevelConfig
{
    /// <summary>Seconds the level waits after its last patient is healed before it finishes.</summary>
    [XmlAttribute]
    public float TimeAfterLastPatientHealed = 3f;

    /// <summary>A treatment at least this far along (0 to 1) goes on after the level time is over.</summary>
    [XmlAttribute]
    public float MinProgressToTreatPatientAfterTimer = 0.5f;
}
