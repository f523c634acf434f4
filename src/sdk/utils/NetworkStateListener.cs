namespace Telvar.Utils;

/// <summary>Hears every change of the connection's state and speed.</summary>
public interface NetworkStateListener
{
    public void OnConnectionStateChanged(InternetConnectionState connectionState);

    public void OnConnectionSpeedChanged(InternetConnectionSpeed speed);
}
