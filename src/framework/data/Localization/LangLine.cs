using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Corvanta;

/// <summary>One text id and its text in a language file (a "word" element).</summary>
public class LangLine
{
    [XmlAttribute("id")]
    public string? LineId { get; set; }

    /// <summary>The text; "^/" in it stands for a line break.</summary>
    [XmlAttribute("text")]
    public string? LineWord { get; set; }

    /// <summary>A translator's note; never kept in the files.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public string? LineComment { get; set; }

    /// <summary>The section that holds the line; never kept in the files.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public LangSection? Section { get; set; }
}
