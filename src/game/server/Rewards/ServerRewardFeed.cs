using Corvanta.TelvarBridge;
using Telvar.Context;

namespace Corvanta.Larkmoor;

/// <summary>The library's reward items, handed on as the game's views of them.</summary>
public static class ServerRewardFeed
{
    /// <summary>
    /// Hands every update and removal of a reward item to the callbacks; false, and nothing registered, when the
    /// bridge has no library behind it (the device's data alone has no modules, so no rewards either).
    /// </summary>
    public static bool Watch(ITelvarNative bridge, Action<IServerRewardItem?> onUpdate, Action<IServerRewardItem?> onRemove)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var module = bridge.GetUtils() is null ? null : bridge.GetModule<Telvar.Modules.Reward>();
        if (module is null)
        {
            return false;
        }

        module.RegisterOnItemUpdate<Reward, IServerRewardItem?>(SdkRewardItem.Of, onUpdate);
        module.RegisterOnItemRemove<Reward, IServerRewardItem?>(SdkRewardItem.Of, onRemove);
        return true;
    }
}
