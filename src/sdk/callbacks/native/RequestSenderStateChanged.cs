using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate void RequestSenderStateChanged(RequestSender.State state);
