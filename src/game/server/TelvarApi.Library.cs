using Telvar;

namespace Corvanta.TelvarBridge;

/// <summary>What the game reads from the library about this device and player, so no area above needs its types.</summary>
public partial class TelvarApi
{
    /// <summary>The library's identifier of this device; none before the bridge has started or without a library.</summary>
    public string? DeviceIdentifier => Manager?.GetUtils()?.GetDeviceIdentifier();

    /// <summary>The player's identifier in the current session; none without a library behind the bridge.</summary>
    public string? PlayerIdentifier => Manager?.GetUtils() is null ? null : new Telvar.Object().GetSession().GetPlayerIdentifier(false);
}
