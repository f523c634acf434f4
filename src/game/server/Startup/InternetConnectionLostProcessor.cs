using Corvanta.Engine;

namespace Corvanta.TelvarBridge;

/// <summary>Watches the connection while the session runs; for now it only keeps whether the next reconnect waits.</summary>
public class InternetConnectionLostProcessor : Behaviour
{
    public bool cancelNextReconnectLatency { get; private set; }

    public void CancelNextReconnectLatency() => cancelNextReconnectLatency = true;

    public void RestoreNextReconnectLatency() => cancelNextReconnectLatency = false;
}
