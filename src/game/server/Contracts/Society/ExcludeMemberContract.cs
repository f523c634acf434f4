namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "exclude-member".</summary>
public class ExcludeMemberContract
{
    public string? playerId;
}
