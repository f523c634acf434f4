using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate void SessionStart(RequestSender _requestSender);
