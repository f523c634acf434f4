namespace Corvanta.Platform.CloudServices;

/// <summary>The library's settings as the game set them; getters read them back unchanged.</summary>
internal sealed class EmulatedSettings
{
    public string? GameLanguage;
    public string? FacebookIdentifier;
    public string? DeviceIdentifier;
    public string? GooglePlayIdentifier;
    public string? AmazonCirclesIdentifier;
    public string? RemoteNotificationsToken;

    // Kept only to be read back; never logged and never sent to the server in the clear.
    public string? SecretKey;

    // Spent by the next connect request, so a credential opens one session at most.
    public string? SessionCredential;
    public string? Nick;
    public string? GameVersion;
    public uint GameBuild;
    public bool Amazon;
    public uint Timeout = 30000;
    public uint SessionIdleTimeout = 300000;
    public uint DLCTimeout = 60000;
    public bool Sandbox;
    public uint MaxCommandsInBatch = 32;
    public uint ForceSendDelay;
    public bool UseWebSocket;
    public readonly List<IntPtr> Servers = new();
    public readonly List<IntPtr> SaveFlags = new();
    public readonly HashSet<IntPtr> Blobs = new();
}
