namespace Telvar.Callbacks.Native;

public delegate void InternetChanged(bool connected);
