using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>An order group: the order ids a block's order mask may draw from, and how an order is made of them.</summary>
public class PatientOrderInfo : NamedData
{
    /// <summary>Carried with the group; nothing fills or reads it yet.</summary>
    [XmlAttribute]
    public string OrderString = string.Empty;

    [XmlAttribute]
    public string type = string.Empty;

    /// <summary>The name of a <see cref="SubType"/> value.</summary>
    [XmlAttribute]
    public string subType = string.Empty;

    /// <summary>Order tag or flag names separated by commas.</summary>
    [XmlAttribute]
    public string modifier = string.Empty;

    [XmlArrayItem("Id")]
    public string[] ids = [];

    public enum SubType
    {
        Single = 0,
        Repeated = 1,
        Double = 2,
        Modifier = 3,
    }

    [XmlIgnore]
    public string[] Ids
    {
        get => ids;
        set => ids = value ?? [];
    }

    [XmlIgnore]
    public override NamedData Copy => new PatientOrderInfo
    {
        ID = GeneratorDataExtensions.CopySafe(ID),
        OrderString = GeneratorDataExtensions.CopySafe(OrderString),
        type = GeneratorDataExtensions.CopySafe(type),
        subType = GeneratorDataExtensions.CopySafe(subType),
        modifier = GeneratorDataExtensions.CopySafe(modifier),
        ids = GeneratorDataExtensions.CopySafe(ids).ToArray(),
    };

    /// <summary>Drops every occurrence of the id, keeping the order of the rest.</summary>
    public void CleanUp(string id) => ids = ids.Where(i => !string.Equals(i, id, StringComparison.Ordinal)).ToArray();

    /// <summary>Leaves each id not removed once, in the order it first appears.</summary>
    public void CleanUp(IEnumerable<string> removed)
    {
        ArgumentNullException.ThrowIfNull(removed);
        var gone = new HashSet<string>(removed, StringComparer.Ordinal);
        ids = ids.Where(i => !gone.Contains(i)).Distinct(StringComparer.Ordinal).ToArray();
    }
}
