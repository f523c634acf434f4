namespace Telvar.Callbacks.Native;

public delegate bool LogCallback(string? message);
