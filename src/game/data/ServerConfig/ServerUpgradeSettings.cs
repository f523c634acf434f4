namespace Corvanta.Larkmoor;

/// <summary>An upgrade of a location in the server config form.</summary>
public class ServerUpgradeSettings
{
    public string? category;

    public string? hqObjectID;

    public int defaultUpgradeLevel;

    public int levelSeenInGameplay;

    public string? cardType;

    public string? logType;
}
