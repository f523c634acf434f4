namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-live-op" for a survival tournament.</summary>
public class DeactivateSurvivalTournamentContract : DeactivateLiveOpRewardContract
{
}
