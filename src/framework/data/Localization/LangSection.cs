using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Corvanta;

/// <summary>A named group of words in a language file (a "section" element).</summary>
public class LangSection
{
    [XmlAttribute("id")]
    public string? Name { get; set; }

    /// <summary>Nested groups; never kept in the files, and the look-up does not visit them.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public List<LangSection> SubSection { get; set; } = new();

    [XmlElement("word")]
    public List<LangLine> Lines { get; set; } = new();

    /// <summary>Read when a file holds it as a nested element of this name; nothing in the game sets it.</summary>
    public LangSection? ParrentSection { get; set; }
}
