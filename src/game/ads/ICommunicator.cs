namespace adsystem;

/// <summary>Hears the communicator: the server's answer arrived or did not, and the device id is known.</summary>
public interface ICommunicator
{
    public void OnCommunicatorResponseReceived();

    public void OnCommunicatorResponseReceiveFailed();

    public void OnCommunicatorDeviceIdLoaded();
}
