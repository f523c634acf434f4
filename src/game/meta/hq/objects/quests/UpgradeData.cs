namespace Corvanta.Larkmoor.HQ;

/// <summary>An upgrade an HQ quest task asks for: its location, its id and the least level.</summary>
public class UpgradeData
{
    public string? LocationId;

    public string? UpgradeId;

    public int Level;
}
