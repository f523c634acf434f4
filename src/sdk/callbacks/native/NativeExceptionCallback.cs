namespace Telvar.Callbacks.Native;

public delegate void NativeExceptionCallback(string? message);
