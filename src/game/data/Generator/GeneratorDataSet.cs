using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The level generator's data set: the per-location tables a level's scenario is built from.</summary>
[XmlRoot("GeneratorDataSet")]
public class GeneratorDataSet
{
    [XmlArrayItem("Location")]
    public List<LocationGeneratorData> Locations = new();

    /// <summary>The first record of the location; none when the set has no record of it.</summary>
    public LocationGeneratorData? Find(string? locationID) =>
        Locations.FirstOrDefault(l => string.Equals(l.locationID, locationID, StringComparison.Ordinal));

    /// <summary>The set in its stored XML form.</summary>
    public string ToXml()
    {
        var serializer = new XmlSerializer(typeof(GeneratorDataSet));
        var noNamespaces = new XmlSerializerNamespaces();
        noNamespaces.Add(string.Empty, string.Empty);
        using var text = new Utf8StringWriter();
        serializer.Serialize(text, this, noNamespaces);
        return text.ToString();
    }

    /// <summary>Reads a set from its XML form; a malformed text raises the reader's error.</summary>
    public static GeneratorDataSet FromXml(string xml) => SafeXml.Deserialize<GeneratorDataSet>(xml);

    /// <summary>Declares the UTF-8 the stored file is written in, not the UTF-16 of the string.</summary>
    private sealed class Utf8StringWriter() : StringWriter(System.Globalization.CultureInfo.InvariantCulture)
    {
        public override System.Text.Encoding Encoding => new System.Text.UTF8Encoding(false);
    }
}
