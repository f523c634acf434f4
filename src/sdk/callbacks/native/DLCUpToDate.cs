using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void DLCUpToDate(DLC dlc);
