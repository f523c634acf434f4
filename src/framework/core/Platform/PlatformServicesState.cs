namespace Corvanta;

/// <summary>The platform helpers' state of one runtime: the bound bridge, the deployment settings and the sharing flag.</summary>
public sealed class PlatformServicesState
{
    internal IPlatformBridge? bridge;
    internal PlatformSettings? settings;
    internal bool sharingSupported = true;
}
