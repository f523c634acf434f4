namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "reset-tournament".</summary>
public class ResetTournamentContract
{
    public string? name;

    public string? location;
}
