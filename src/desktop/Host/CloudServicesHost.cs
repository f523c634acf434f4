using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Larkmoor.Desktop.Host;

/// <summary>The desktop's cloud services: the in-process library over the emulated game server, bound for the game's runtime.</summary>
public static class CloudServicesHost
{
    public static string KnownFaults => string.Join(", ", ServerFaults.NamedErrors.Keys.Concat(ServerFaults.NamedSwitches));

    public static bool IsKnownFault(string? name)
        => name != null && (ServerFaults.NamedErrors.ContainsKey(name) || ServerFaults.NamedSwitches.Contains(name));

    /// <summary>Binds the library; the caller disposes it when the game ends.</summary>
    public static EmulatedTelvar Bind(string dataPath, string? fault)
    {
        var server = new EmulatedGameServer(dataPath, ServerRulesFile.Load());
        if (fault != null)
        {
            server.Faults.Apply(fault);
        }

        var library = new EmulatedTelvar(server, dataPath, CallbackDelivery.WorkerThread)
        {
            AnotherPlayerOnConnect = server.Faults.AnotherPlayer,
        };
        if (server.Faults.LowFreeSpace)
        {
            // A megabyte free: far less than nine times the content set.
            Corvanta.TelvarBridge.DiskSpaceQuery.Current.freeBytesOf = _ => 1 << 20;
        }

        Telvar.Native.Use(library);
        return library;
    }
}
