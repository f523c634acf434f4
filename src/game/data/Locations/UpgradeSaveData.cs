using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>One upgradable item (device, room, doctor, booster) of a location in the player's progress.</summary>
public class UpgradeSaveData : IMatchable<UpgradeSaveData?>
{
    /// <summary>The upgrade id, the config id of the location config.</summary>
    [XmlAttribute]
    public string? ID;

    /// <summary>-1: not yet available; 0: available at its base level; 1 and up: bought levels.</summary>
    [XmlAttribute]
    public int UpgradeLevel;

    /// <summary>The highest possible level the upgrade card has shown.</summary>
    [XmlAttribute]
    public int LastAvailableLevelSeen;

    /// <summary>The level last shown in gameplay; -1 for none.</summary>
    [XmlAttribute]
    public int LevelSeenInGameplay = -1;

    public UpgradeSaveData()
    {
    }

    public UpgradeSaveData(string? id, int upgradeLevel)
    {
        ID = id;
        UpgradeLevel = upgradeLevel;
    }

    public UpgradeSaveData(UpgradeSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ID = other.ID;
        UpgradeLevel = other.UpgradeLevel;
        LastAvailableLevelSeen = other.LastAvailableLevelSeen;
        LevelSeenInGameplay = other.LevelSeenInGameplay;
    }

    public bool IsMatch(UpgradeSaveData? other) =>
        other is not null
        && string.Equals(ID, other.ID, StringComparison.Ordinal)
        && UpgradeLevel == other.UpgradeLevel
        && LastAvailableLevelSeen == other.LastAvailableLevelSeen
        && LevelSeenInGameplay == other.LevelSeenInGameplay;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "UpgradeSaveData [{0}] = {1} (seen upg {2}, seen game {3})", ID, UpgradeLevel, LastAvailableLevelSeen, LevelSeenInGameplay);
}
