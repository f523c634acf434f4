namespace Telvar.Callbacks.Native;

public delegate void OnLoginSucceeded(string? nid);
