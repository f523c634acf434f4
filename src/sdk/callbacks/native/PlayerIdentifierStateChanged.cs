using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void PlayerIdentifierStateChanged(Session.PlayerIdentifierState _state, string? _playerIdentifier);
