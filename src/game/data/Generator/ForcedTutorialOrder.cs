using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>When a tutorial level introduces <see cref="configId"/>, its first patient gets <see cref="orderId"/>.</summary>
public class ForcedTutorialOrder : RemovableData
{
    [XmlAttribute]
    public string configId = string.Empty;

    /// <summary>Empty gives the patient no forced order.</summary>
    [XmlAttribute]
    public string orderId = string.Empty;

    [XmlIgnore]
    public override List<string>? RequiredIDs { get; set; }

    [XmlIgnore]
    public override NamedData Copy => new ForcedTutorialOrder
    {
        ID = GeneratorDataExtensions.CopySafe(ID),
        configId = GeneratorDataExtensions.CopySafe(configId),
        orderId = GeneratorDataExtensions.CopySafe(orderId),
    };
}
