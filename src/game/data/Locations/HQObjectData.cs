/*
 * Gives an HQ object's starting state: HQObjectSaveData's config constructor copies id and
 * isActive from it, and LocationConfig locks upgrades whose object is inactive here.
 */
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>An HQ object row of a location config.</summary>
public class HQObjectData : IMatchable<HQObjectData?>
{
    [XmlAttribute]
    public string? id;

    /// <summary>Active from the start.</summary>
    [XmlAttribute]
    public bool isActive;

    [XmlAttribute]
    public int skinChangeCost;

    public HQObjectData()
    {
    }

    public HQObjectData(HQObjectData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        isActive = other.isActive;
        skinChangeCost = other.skinChangeCost;
    }

    /// <summary>
    /// Ids compare ordinally, so case counts, and a null other never matches.
    /// </summary>
    public bool IsMatch(HQObjectData? other) =>
        other is not null
        && string.Equals(id, other.id, StringComparison.Ordinal)
        && isActive == other.isActive
        && skinChangeCost == other.skinChangeCost;
}
