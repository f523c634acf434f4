using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void ItemRemoved(BaseData item, bool _changed);
