using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void BlobDataUpdateSuccess(Blob _blob, bool _cache);
