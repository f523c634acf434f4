/*
 * Turns the communicator's three callbacks into parameterless events. Each callback passes a log
 * line and a lambda to AdListenerTools.Raise, which logs first and then gives the lambda to the
 * bridge's safe runner. Subscriptions change the private delegate fields through LockFreeHandlers.
 */
using adsystem;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>The communicator's callbacks as events of the game, raised on the main thread.</summary>
public class CommunicatorListener : ICommunicator
{
    /// <summary>
    /// Null while nobody subscribes, hence the conditional invokes below.
    /// </summary>
    private Action? _deviceIdLoaded;
    private Action? _responseReceived;
    private Action? _responseReceiveFailed;

    public event Action OnDeviceIdLoaded { add => LockFreeHandlers.Add(ref _deviceIdLoaded, value); remove => LockFreeHandlers.Remove(ref _deviceIdLoaded, value); }

    public event Action OnResponseReceived { add => LockFreeHandlers.Add(ref _responseReceived, value); remove => LockFreeHandlers.Remove(ref _responseReceived, value); }

    public event Action OnResponseReceiveFailed
    {
        add => LockFreeHandlers.Add(ref _responseReceiveFailed, value);
        remove => LockFreeHandlers.Remove(ref _responseReceiveFailed, value);
    }

    /// <summary>
    /// The lambda captures this object, not the delegate, so the field is read when the lambda
    /// runs.
    /// </summary>
    public void OnCommunicatorResponseReceived()
        => AdListenerTools.Raise("[CommunicatorListener] OnCommunicatorResponseReceived()", () => _responseReceived?.Invoke());

    public void OnCommunicatorResponseReceiveFailed()
        => AdListenerTools.Raise("[CommunicatorListener] OnCommunicatorResponseReceiveFailed()", () => _responseReceiveFailed?.Invoke());

    public void OnCommunicatorDeviceIdLoaded()
        => AdListenerTools.Raise("[CommunicatorListener] OnCommunicatorDeviceIdLoaded()", () => _deviceIdLoaded?.Invoke());
}
