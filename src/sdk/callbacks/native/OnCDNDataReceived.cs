namespace Telvar.Callbacks.Native;

public delegate void OnCDNDataReceived(string? error, string? data);
