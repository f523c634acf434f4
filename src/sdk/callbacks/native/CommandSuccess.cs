using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate void CommandSuccess(ResponseData responseData);
