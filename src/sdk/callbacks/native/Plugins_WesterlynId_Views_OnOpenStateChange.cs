namespace Telvar.Callbacks.Native;

public delegate void Plugins_WesterlynId_Views_OnOpenStateChange(bool isOpen);
