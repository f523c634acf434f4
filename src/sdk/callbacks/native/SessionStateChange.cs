using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void SessionStateChange(Session.State _state);
