using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate void CommandFail(ResponseData responseData, Error error);
