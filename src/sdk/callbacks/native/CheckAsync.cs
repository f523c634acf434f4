using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void CheckAsync(DLCFile file, bool valid);
