using Corvanta.Engine;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>What the main scene needs of the server bridge: the command facade, filed as a service.</summary>
public static class ServerContent
{
    /// <summary>
    /// Adds the command facade under <paramref name="parent"/> to a registrator's list, so it is filed
    /// when the registrator wakes and taken out when it is destroyed.
    /// </summary>
    public static TelvarApi AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var facade = new SceneObject("TelvarApi", parent).AddComponent<TelvarApi>();
        services.Add(facade);
        return facade;
    }
}
