using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>A generator record known by its id.</summary>
public abstract class NamedData
{
    [XmlAttribute]
    public string ID = string.Empty;

    /// <summary>A deep copy of the record.</summary>
    [XmlIgnore]
    public abstract NamedData Copy { get; }
}
