using Telvar.Commands;

namespace Telvar.Callbacks.Native;

public delegate void SaveFlagUpdated(BaseCommand _command, string? _data, bool _changed);
