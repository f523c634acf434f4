namespace Telvar.Utils;

/// <summary>Hears every change of the connection's state and speed.</summary>
public interface NetworkStateListener
{
    void OnConnectionStateChanged(InternetConnectionState connectionState);

    void OnConnectionSpeedChanged(InternetConnectionSpeed speed);
}
