namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The rewards of a video watched at a level's end; kept for the protocol, never sent.</summary>
public class ClaimLevelEndVideoAdContract : ClaimRewardContract
{
}
