using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void DLCUpdateAvailable(DLC dlc);
