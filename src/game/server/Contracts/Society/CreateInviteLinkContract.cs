namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Names the society an invite link is for; never sent.</summary>
public class CreateInviteLinkContract
{
    public string? id;
}
