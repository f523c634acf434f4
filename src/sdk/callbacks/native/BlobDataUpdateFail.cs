using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void BlobDataUpdateFail(Blob _blob, bool _cache);
