namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "prevent-lose".</summary>
public class PreventLoseContract : ClaimRewardContract
{
}
