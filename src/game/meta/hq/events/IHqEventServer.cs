using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.HQ;

/// <summary>What the HQ event slots need of the outside: the save of their block and the commands to the server.</summary>
public interface IHqEventServer
{
    /// <summary>Writes the block "hq_events".</summary>
    public void Save();

    /// <summary>Sends a command; a failure goes to the server-error processor, and nothing done locally is undone.</summary>
    public void Send(string command, object contract, ResponseCallback? onSuccess);
}
