namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "restore-stamina-by-time".</summary>
public class RestoreStaminaByTimeContract
{
    public int restoredStamina;
}
