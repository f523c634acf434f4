namespace Corvanta.Larkmoor.HQ;

/// <summary>The data of an upgrade task: every upgrade it asks for.</summary>
public class UpgradeTaskData
{
    public UpgradeData[]? data;
}
