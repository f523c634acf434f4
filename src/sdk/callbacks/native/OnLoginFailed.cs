using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate void OnLoginFailed(ResponseData responseData, Error error);
