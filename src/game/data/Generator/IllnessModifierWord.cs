using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>
/// One more arrival word of a location that marks a patient with an illness tag of its own, next to the location's
/// main illness modifier: the word is the tag's name, and it is used only while the config
/// <see cref="RequiredConfigID"/> is active (the device that treats those patients; matched whole). Without it the
/// blocks of its patients are left out.
/// </summary>
public class IllnessModifierWord
{
    [XmlAttribute]
    public string Word = string.Empty;

    [XmlAttribute]
    public string RequiredConfigID = string.Empty;

    public IllnessModifierWord Copy() => new()
    {
        Word = GeneratorDataExtensions.CopySafe(Word),
        RequiredConfigID = GeneratorDataExtensions.CopySafe(RequiredConfigID),
    };
}
