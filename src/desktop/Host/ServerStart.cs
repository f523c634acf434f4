using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Larkmoor.Desktop.Host;

/// <summary>The emulated server being made on a worker thread, with the clock it runs on.</summary>
public sealed class ServerStart
{
    internal ServerStart(Task<(EmulatedGameServer Server, ITelvarClock Clock)> made) => Made = made;

    internal Task<(EmulatedGameServer Server, ITelvarClock Clock)> Made { get; }

    /// <summary>Waits for the server and disposes it: for a start that failed before binding it.</summary>
    public void Abandon()
    {
        try
        {
            Made.GetAwaiter().GetResult().Server.Dispose();
        }
        catch (Exception)
        {
            // The start is failing for its own reason already, which is the one to report; a server that could not
            // be made holds nothing to free.
        }
    }
}
