using Corvanta.Engine;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>What the main scene needs of the server bridge: the command facade and the content-download helper, filed as services.</summary>
public static class ServerContent
{
    /// <summary>
    /// Adds the command facade and the content-download helper under <paramref name="parent"/> to a
    /// registrator's list, so they are filed when the registrator wakes and taken out when it is destroyed.
    /// </summary>
    public static TelvarApi AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var facade = new SceneObject("TelvarApi", parent).AddComponent<TelvarApi>();
        services.Add(facade);
        services.Add(new SceneObject("TelvarDlcUtility", parent).AddComponent<TelvarDlcUtility>());
        return facade;
    }
}
