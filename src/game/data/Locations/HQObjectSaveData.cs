using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>An HQ object (building, room or item of the HQ screen) of a location in the player's progress.</summary>
public class HQObjectSaveData : IMatchable<HQObjectSaveData?>
{
    [XmlAttribute]
    public string? id;

    /// <summary>Built or bought.</summary>
    [XmlAttribute]
    public bool isActive;

    /// <summary>The skin shown; -1 when none.</summary>
    [XmlAttribute]
    public int skinIndex;

    [XmlArray(IsNullable = true)]
    public List<int> skinsBoughtIndices = new();

    /// <summary>The regular level at which it was activated.</summary>
    public int openAtLevel;

    public HQObjectSaveData()
    {
    }

    /// <summary>Copies everything but <see cref="openAtLevel"/>, which the copy leaves at 0.</summary>
    public HQObjectSaveData(HQObjectSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        isActive = other.isActive;
        skinIndex = other.skinIndex;
        skinsBoughtIndices = new List<int>(other.skinsBoughtIndices ?? []);
    }

    /// <summary>The object as its config starts it: an active one shows and owns skin 0, an inactive one none.</summary>
    public HQObjectSaveData(HQObjectData config)
    {
        ArgumentNullException.ThrowIfNull(config);
        id = config.id;
        isActive = config.isActive;
        skinIndex = isActive ? 0 : -1;
        if (isActive)
        {
            skinsBoughtIndices.Add(0);
        }
    }

    public bool IsMatch(HQObjectSaveData? other) =>
        other is not null
        && string.Equals(id, other.id, StringComparison.Ordinal)
        && isActive == other.isActive
        && skinIndex == other.skinIndex
        && MatchableUtils.IsMatch(skinsBoughtIndices, other.skinsBoughtIndices, keepOrder: false);
}
