namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "show-booster".</summary>
public class ShowBoosteContract
{
    public string? locationID;

    public int boosterIndex;
}
