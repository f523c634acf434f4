using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void ItemCreated(BaseData item, bool _changed);
