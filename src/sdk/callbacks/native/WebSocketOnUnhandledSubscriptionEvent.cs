namespace Telvar.Callbacks.Native;

public delegate void WebSocketOnUnhandledSubscriptionEvent(string? _subscriptionId, string? _data);
