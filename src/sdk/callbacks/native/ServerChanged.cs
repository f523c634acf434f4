using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void ServerChanged(Server.Type _oldServerType, Server.Type _newServerType);
