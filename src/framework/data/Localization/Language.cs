using System.Xml.Serialization;

namespace Corvanta;

/// <summary>The words of one language: the root "language" element of a language file.</summary>
[XmlRoot("language")]
public class Language
{
    [XmlAttribute("name")]
    public string? Name { get; set; }

    [XmlElement("section")]
    public List<LangSection> Sections { get; set; } = new();

    /// <summary>
    /// A language named as <paramref name="b"/> whose sections are <paramref name="a"/>'s list itself with
    /// <paramref name="b"/>'s sections appended: <paramref name="a"/>'s list changes in place, so a later
    /// look-up finds a's words first.
    /// </summary>
    public static Language operator +(Language a, Language b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        a.Sections.AddRange(b.Sections);
        return new Language { Name = b.Name, Sections = a.Sections };
    }

    /// <summary>The same as the + operator.</summary>
    public static Language Add(Language a, Language b) => a + b;
}
