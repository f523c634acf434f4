namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "use-booster".</summary>
public class UseBoosterContract
{
    public int boosterType;
}
