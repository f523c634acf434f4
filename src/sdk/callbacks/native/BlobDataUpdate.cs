using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void BlobDataUpdate(Blob _blob, bool _cache);
