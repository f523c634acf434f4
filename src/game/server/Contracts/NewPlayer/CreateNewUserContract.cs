namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "create-new-user".</summary>
public class CreateNewUserContract
{
    public int blobVersion;

    public string? influencerId;
}
