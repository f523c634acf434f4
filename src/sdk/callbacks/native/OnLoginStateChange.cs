namespace Telvar.Callbacks.Native;

public delegate void OnLoginStateChange(int state);
