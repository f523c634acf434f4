namespace Telvar.Utils;

/// <summary>The device's connection as the library sees it.</summary>
public enum InternetConnectionState
{
    Unknown = 0,
    Disconnected = 1,
    Connected = 2,
}
