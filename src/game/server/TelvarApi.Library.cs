using Telvar;

namespace Corvanta.TelvarBridge;

/// <summary>What the game reads from the library about this device and player, so no area above needs its types.</summary>
public partial class TelvarApi
{
    /// <summary>The library's identifier of this device; none before the bridge has started or without a library.</summary>
    public string? DeviceIdentifier => Manager?.GetUtils()?.GetDeviceIdentifier();

    /// <summary>The player's identifier in the current session; none without a library behind the bridge.</summary>
    public string? PlayerIdentifier => Manager?.GetUtils() is null ? null : new Telvar.Object().GetSession().GetPlayerIdentifier(false);

    /// <summary>The device's model as the library reports it; none without a library.</summary>
    public string? DeviceModel => Manager?.GetUtils()?.GetDeviceModel();

    /// <summary>The library's platform name and the system's version, as a support request names them; none without a library.</summary>
    public string? OperatingSystem => Manager?.GetUtils() is { } utils
        ? new Telvar.Object().GetSettings().GetPlatform() + " " + utils.GetOSVersion()
        : null;
}
