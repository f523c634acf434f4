using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What the session manager builds to reach the server: the bridge and the player-data store over it.</summary>
public interface ITelvarContext
{
    /// <summary>True when a real cloud-services library stands behind the bridge.</summary>
    public bool IsRealNative { get; }

    public ITelvarNative Manager { get; }

    public IUserDataManager UserDataManager { get; }
}
