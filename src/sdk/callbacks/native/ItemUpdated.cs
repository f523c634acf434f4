using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void ItemUpdated(BaseData item, bool _changed);
