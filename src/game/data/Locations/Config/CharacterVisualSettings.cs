using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>
/// The look of one character visual id: its skeletons, skins and skin shade. Location configs hold it as
/// attributes of one element; the balance data's season and influencer records as JSON keys of these names.
/// </summary>
public class CharacterVisualSettings
{
    [XmlAttribute]
    public string? id;

    [XmlAttribute]
    public string? bodySkeleton;

    [XmlAttribute]
    public string? headSkeleton;

    [XmlAttribute]
    public string? bodySkin;

    [XmlAttribute]
    public string? headSkin;

    [XmlAttribute]
    public string? skinShade;

    public CharacterVisualSettings()
    {
    }
}
