using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One location of the game: its id, its short code (save blocks, metrics, texts) and its HQ island.</summary>
public class LocationData
{
    /// <summary>The location id used everywhere as locationID.</summary>
    [XmlAttribute]
    public string? name;

    [XmlAttribute]
    public string? prefix;

    [XmlAttribute]
    public int island;
}
