namespace Telvar.Callbacks.Native;

public delegate void OnCDNData<T>(string? error, T? data);
