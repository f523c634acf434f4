using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>The look of one character visual id: body and head skeletons, a skin for each and the skin shade.</summary>
public sealed class CharacterVisualSettings
{
    [XmlAttribute]
    public string id = string.Empty;
    [XmlAttribute]
    public string bodySkeleton = string.Empty;
    [XmlAttribute]
    public string headSkeleton = string.Empty;
    [XmlAttribute]
    public string bodySkin = string.Empty;
    [XmlAttribute]
    public string headSkin = string.Empty;
    [XmlAttribute]
    public string skinShade = string.Empty;
}
