using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate void OnVerifyRIDFailed(ResponseData responseData, Error error);
