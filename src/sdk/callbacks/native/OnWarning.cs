using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void OnWarning(Warning warning);
