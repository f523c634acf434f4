namespace Telvar.Callbacks.Native;

public delegate void InternetConnection(bool connected);
