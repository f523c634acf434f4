namespace Corvanta.Larkmoor.Balance;

/// <summary>The server's values of one location upgrade setting.</summary>
public class ServerUpgradeSettings
{
    public string? category;

    public string? hqObjectID;

    public int defaultUpgradeLevel;

    public int levelSeenInGameplay;

    public string? cardType;

    public string? logType;
}
