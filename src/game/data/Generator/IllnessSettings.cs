using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>One illness and the config that must be active for it to appear.</summary>
public class IllnessSettings : RemovableData
{
    /// <summary>Empty means the illness needs no config.</summary>
    [XmlAttribute]
    public string RequiredConfigID = string.Empty;

    /// <summary>The one required config as a list; empty when the illness needs none.</summary>
    /// <exception cref="ArgumentException">A written list does not hold exactly one id.</exception>
    [XmlIgnore]
    public override List<string>? RequiredIDs
    {
        get => string.IsNullOrEmpty(RequiredConfigID) ? new List<string>() : new List<string> { RequiredConfigID };
        set => RequiredConfigID = value is { Count: 1 }
            ? value[0]
            : throw new ArgumentException(
                "An illness needs exactly one required config id, but " + (value is null ? "none" : value.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)) + " were given.",
                nameof(value));
    }

    [XmlIgnore]
    public override NamedData Copy => new IllnessSettings
    {
        ID = GeneratorDataExtensions.CopySafe(ID),
        RequiredConfigID = GeneratorDataExtensions.CopySafe(RequiredConfigID),
    };
}
