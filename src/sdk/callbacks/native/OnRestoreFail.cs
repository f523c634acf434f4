using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Callbacks.Native;

public delegate StateSaver.RestoreJob OnRestoreFail(RequestBuilder requestBuilder, Error.Code errorCode, string? domain);
