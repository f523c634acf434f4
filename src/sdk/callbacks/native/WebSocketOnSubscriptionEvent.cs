namespace Telvar.Callbacks.Native;

public delegate void WebSocketOnSubscriptionEvent(string? _data);
