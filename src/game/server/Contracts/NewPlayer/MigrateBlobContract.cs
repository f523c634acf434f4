namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A save-blob version to migrate to; never sent.</summary>
public class MigrateBlobContract
{
    public int blobVersion;
}
