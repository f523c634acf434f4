namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Currencies a cheat adds; never sent.</summary>
public class AddCurrencyCheatContract : ClaimRewardContract
{
    public string? reason;
}
