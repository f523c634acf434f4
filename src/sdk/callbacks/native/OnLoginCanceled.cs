namespace Telvar.Callbacks.Native;

public delegate void OnLoginCanceled();
